using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Desktop.Drawing.Models;
using Juicery.Engine.Rendering;
using Raylib_cs;

namespace Juicery.Desktop.Drawing.Batching;

/// <summary>Merges the static renderers that have stood still into a few meshes per square of the ground.</summary>
/// <remarks>
/// A static renderer is drawn on its own until it has kept its place and colour for <see cref="SettleFrames"/>
/// frames, so a thing growing into view joins only once it has grown. One that moves after joining leaves at once:
/// its square is baked again without it, and it comes back when it rests. Only the squares that changed are baked.
/// Parts that follow the renderer's material (juice levels, belt stripes, two-tone blocks) are never merged.
/// </remarks>
internal sealed class StaticBatcher : IDisposable
{
    public const int SettleFrames = 30;

    // Large enough that a farm needs only a handful, small enough that the camera leaves most of a big one out.
    private const float CellSize = 12f;

    private sealed class Entry
    {
        public Matrix4x4 World;
        public Rgba Color;
        public ModelLook Look = null!;
        public Bounds Bounds;
        public int StillFrames;
        public int SeenFrame;
        public StaticCell? Cell;
        public bool InBatch;
    }

    // A camera shaking or easing keeps its squares; a lasting change of height by this share builds them again.
    private const float RechooseChange = 0.1f;

    // Flat things lower than this lie on the ground: they are drawn after everything that stands on them.
    private const float FlatHeight = 0.12f;

    private readonly record struct BakedPart(Bounds Bounds, Shape Shape, Matrix4x4 World, Color Color);

    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly StaticCell _ground = new((int.MinValue, int.MinValue));
    private readonly List<BakedPart> _groundParts = new();
    private readonly Dictionary<(int, int), StaticCell> _cells = new();
    private readonly List<StaticCell> _cellList = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly MeshMerger _merger = new();
    private readonly SolidVolumes _volumes = new();
    private int _frame;
    private DetailView _detail = DetailView.Full;
    private float _bakedScale;
    private ViewRays _bakedRays;

    /// <summary>Squares baked again since the window opened, for measuring.</summary>
    public int Rebakes { get; private set; }

    /// <summary>The squares of standing scenery.</summary>
    public List<StaticCell> Cells => _cellList;

    /// <summary>Everything flat on the ground (lawns, paths, pads) in one place, its highest layers first.</summary>
    /// <remarks>
    /// Drawn after what stands on it and from the top layer down, the ground's hidden pixels fail the depth test
    /// before they are shaded: a lawn under its stripes and a meadow under its lawn cost almost nothing.
    /// </remarks>
    public StaticCell Ground => _ground;

    /// <summary>Renderers in some square's merged meshes now.</summary>
    public int Members
    {
        get
        {
            var members = _ground.Members;
            foreach (var cell in _cellList)
            {
                members += cell.Members;
            }
            return members;
        }
    }

    /// <param name="detail">How large things show from this frame's view; merged scenery is built for it.</param>
    public void BeginFrame(in DetailView detail)
    {
        _frame++;
        _detail = detail;
        if (MathF.Abs(detail.Scale - _bakedScale) > RechooseChange * _bakedScale || (detail.Scale == 0f) != (_bakedScale == 0f)
            || !detail.Rays.LooksAs(_bakedRays))
        {
            // The camera rose, sank, turned or changed its lens: every square's parts may want another build,
            // and faces it never saw may now show.
            _bakedScale = detail.Scale;
            _bakedRays = detail.Rays;
            foreach (var cell in _cellList)
            {
                cell.IsDirty = true;
            }
            _ground.IsDirty = true;
        }
    }

    /// <summary>Notes a static renderer seen this frame.</summary>
    /// <returns>True when its merged parts are drawn by its square; false when it must be drawn on its own this frame.</returns>
    public bool Track(MeshRenderer renderer, ModelLook look, in Matrix4x4 world, in Bounds bounds)
    {
        if (!_entries.TryGetValue(renderer, out var entry))
        {
            entry = new Entry { World = world, Color = renderer.color, Look = look, Bounds = bounds };
            _entries.Add(renderer, entry);
        }
        else if (entry.World != world || entry.Color != renderer.color || entry.Look != look)
        {
            entry.World = world;
            entry.Color = renderer.color;
            entry.Look = look;
            entry.Bounds = bounds;
            entry.StillFrames = 0;
            Leave(entry);
        }
        else if (entry.StillFrames < SettleFrames)
        {
            entry.StillFrames++;
            if (entry.StillFrames == SettleFrames)
            {
                entry.Cell = bounds.Extents.Y * 2f < FlatHeight ? _ground : CellAt(bounds.Center);
                entry.Cell.IsDirty = true;
            }
        }
        entry.SeenFrame = _frame;
        return entry.InBatch;
    }

    /// <summary>Drops the renderers not seen this frame and bakes every square that changed.</summary>
    public void EndFrame()
    {
        foreach (var (renderer, entry) in _entries)
        {
            if (entry.SeenFrame != _frame)
            {
                Leave(entry);
                _gone.Add(renderer);
            }
        }
        foreach (var renderer in _gone)
        {
            _entries.Remove(renderer);
        }
        _gone.Clear();
        foreach (var cell in _cellList)
        {
            if (cell.IsDirty)
            {
                Bake(cell);
            }
        }
        if (_ground.IsDirty)
        {
            Bake(_ground);
        }
    }

    public void Dispose()
    {
        foreach (var cell in _cellList)
        {
            cell.Dispose();
        }
        _ground.Dispose();
    }

    private static void Leave(Entry entry)
    {
        if (entry.InBatch)
        {
            entry.Cell!.IsDirty = true;
        }
        entry.InBatch = false;
        entry.Cell = null;
    }

    private static readonly Comparison<BakedPart> HighestFirst = (a, b) => b.Bounds.Max.Y.CompareTo(a.Bounds.Max.Y);

    private StaticCell CellAt(Vector3 point)
    {
        var key = ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Z / CellSize));
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = new StaticCell(key);
            _cells.Add(key, cell);
            _cellList.Add(cell);
        }
        return cell;
    }

    private void Bake(StaticCell cell)
    {
        cell.Clear();
        cell.IsDirty = false;
        _merger.LeavesOutHidden = !_detail.AllFacets;
        _merger.Rays = _bakedRays;
        Rebakes++;
        var bounds = default(Bounds?);
        foreach (var entry in _entries.Values)
        {
            // Members are those still in it and those whose rest just brought them in.
            if (entry.Cell == cell && (entry.InBatch || entry.StillFrames == SettleFrames))
            {
                entry.InBatch = true;
                cell.Members++;
                bounds = bounds is { } sofar ? sofar.Encapsulate(entry.Bounds) : entry.Bounds;
            }
        }
        cell.Bounds = bounds ?? default;
        for (var layer = 0; layer < DrawLayers.Count; layer++)
        {
            var into = cell.Layer((DrawLayer)layer);
            foreach (var entry in _entries.Values)
            {
                if (entry.Cell != cell || !entry.InBatch)
                {
                    continue;
                }
                var parts = entry.Look.Parts;
                var pixelsPerUnit = _detail.MostPixelsPerUnit(entry.Bounds.Max.Y);
                var volumes = cell != _ground && layer == (int)DrawLayer.Solid ? Volumes(parts, entry.World, entry.Color, pixelsPerUnit) : null;
                for (var i = 0; i < parts.Length; i++)
                {
                    var part = parts[i];
                    if (part.FollowsMaterial || (int)DrawLayers.Of(part.Role) != layer)
                    {
                        continue;
                    }
                    var world = part.Local * entry.World;
                    var color = PartColors.Fixed(part, entry.Color);
                    var shape = _detail.ShapeFor(part.Shape, world, pixelsPerUnit);
                    var reach = ModelLook.PartBounds(part).Transformed(entry.World);
                    if (cell == _ground)
                    {
                        _groundParts.Add(new BakedPart(reach, shape, world, color));
                    }
                    else
                    {
                        _merger.Add(ShapeGeometries.Get(shape), world, color, reach, into, volumes, i);
                    }
                }
            }
            if (_groundParts.Count > 0)
            {
                _groundParts.Sort(HighestFirst);
                foreach (var baked in _groundParts)
                {
                    _merger.Add(ShapeGeometries.Get(baked.Shape), baked.World, baked.Color, baked.Bounds, into);
                }
                _groundParts.Clear();
            }
            _merger.Flush(into);
        }
    }

    // The opaque solids among a model's merged parts, each in the build it is merged in; the ones its material
    // moves or fills are drawn apart and may not be there to hide anything.
    private SolidVolumes Volumes(ModelPart[] parts, in Matrix4x4 placed, Rgba color, float pixelsPerUnit)
    {
        _volumes.Clear();
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (!part.FollowsMaterial && DrawLayers.Of(part.Role) == DrawLayer.Solid && PartColors.Fixed(part, color).A == 255)
            {
                var world = part.Local * placed;
                _volumes.Add(_detail.ShapeFor(part.Shape, world, pixelsPerUnit), world, i);
            }
        }
        return _volumes;
    }
}
