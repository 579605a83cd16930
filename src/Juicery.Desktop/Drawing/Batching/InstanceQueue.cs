using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Juicery.Desktop.Drawing.Batching;

/// <summary>Gathers the moving parts of a frame by shape and colour and draws each group in one call.</summary>
/// <remarks>Fruit, bottles and coins come in many copies of a few looks, so a crowded farm costs few calls.</remarks>
internal sealed unsafe class InstanceQueue
{
    private readonly record struct Key(Shape Shape, uint Color, DrawLayer Layer);

    private sealed class Group
    {
        public Shape Shape;
        public Color Color;
        public Matrix4x4[] Transforms = new Matrix4x4[8];
        public int Count;
    }

    // A frame's groups are looked up by key and handed back when drawn: a colour that changes every frame
    // (a fading pad, a blinking sign) takes a spare group instead of leaving a new one behind each time.
    private readonly Dictionary<Key, Group> _groups = new();
    private readonly Stack<Group> _spare = new();
    private readonly List<Group>[] _waiting = { new(), new(), new() };

    /// <param name="transform">The part's model matrix as raylib takes it (transposed).</param>
    public void Add(Shape shape, Color color, DrawLayer layer, in Matrix4x4 transform)
    {
        var key = new Key(shape, Pack(color), layer);
        if (!_groups.TryGetValue(key, out var group))
        {
            group = _spare.Count > 0 ? _spare.Pop() : new Group();
            group.Shape = shape;
            group.Color = color;
            _groups.Add(key, group);
            _waiting[(int)layer].Add(group);
        }
        else if (group.Count == group.Transforms.Length)
        {
            Array.Resize(ref group.Transforms, group.Count * 2);
        }
        group.Transforms[group.Count++] = transform;
    }

    /// <summary>Draws and forgets the groups of one layer.</summary>
    /// <param name="grouped">Off, each copy is drawn on its own, for a reference picture.</param>
    /// <param name="triangles">Counts up the triangles the groups sent, every copy's.</param>
    /// <returns>The draw calls it took.</returns>
    public int Flush(DrawLayer layer, MeshLibrary meshes, ref Material single, ref Material instanced, ref int triangles, bool grouped = true)
    {
        var calls = 0;
        var waiting = _waiting[(int)layer];
        foreach (var group in waiting)
        {
            var mesh = meshes[group.Shape];
            triangles += mesh.TriangleCount * group.Count;
            if (group.Count == 1 || !grouped)
            {
                single.Maps[(int)MaterialMapIndex.Albedo].Color = group.Color;
                for (var i = 0; i < group.Count; i++)
                {
                    Raylib.DrawMesh(mesh, single, group.Transforms[i]);
                }
                calls += group.Count;
            }
            else
            {
                instanced.Maps[(int)MaterialMapIndex.Albedo].Color = group.Color;
                fixed (Matrix4x4* transforms = group.Transforms)
                {
                    Raylib.DrawMeshInstanced(mesh, instanced, transforms, group.Count);
                }
                calls++;
            }
        }
        Release(layer);
        return calls;
    }

    /// <summary>Forgets what was gathered without drawing it, for a layer this frame leaves out.</summary>
    public void Discard(DrawLayer layer) => Release(layer);

    private void Release(DrawLayer layer)
    {
        var waiting = _waiting[(int)layer];
        foreach (var group in waiting)
        {
            _groups.Remove(new Key(group.Shape, Pack(group.Color), layer));
            group.Count = 0;
            _spare.Push(group);
        }
        waiting.Clear();
    }

    private static uint Pack(Color color) => (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
}
