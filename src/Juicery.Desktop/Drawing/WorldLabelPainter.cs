using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Ui.Layout;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws world texts and images flat on the screen where the camera sees their anchor, shrinking with distance, laid out so that none covers another or the interface.</summary>
/// <remarks>
/// Texts and images under one <see cref="WorldLabel"/> are one piece of the layout; any other text or image is a
/// piece of its own that matters least. Pictures are drawn before words, so a cloud's words sit on its cloud.
/// </remarks>
internal sealed class WorldLabelPainter
{
    private readonly record struct Piece(WorldText? Text, WorldImage? Image, Rectangle Area, float Size, int Slot);

    private readonly TextPainter _text;
    private readonly SpritePainter _sprites = new();
    // Room from the start for as many labels as the layout places; a farm with more grows the lists once, when they first come into view.
    private const int Room = 256;

    private readonly List<WorldText> _texts = new(Room);
    private readonly List<WorldImage> _images = new(Room);
    private readonly List<Piece> _pieces = new(Room);
    private readonly Dictionary<Component, int> _slots = new(Room);
    private readonly List<ScreenBox> _boxes = new(Room);
    private readonly List<float> _importance = new(Room);
    private readonly LabelLayout _layout = new(Room);
    private readonly List<ShownPanel> _panels = new();

    public WorldLabelPainter(TextPainter text) => _text = text;

    /// <param name="reserved">A place on screen no label may cover besides the interface (the joystick while dragged), or null.</param>
    public void Draw(World world, Camera camera, Vector2 screen, ScreenBox? reserved)
    {
        Gather(world, camera, screen);
        _layout.Clear();
        for (var slot = 0; slot < _boxes.Count; slot++)
        {
            _layout.Add(_boxes[slot], _importance[slot]);
        }
        InterfacePanels.Collect(world, _panels);
        foreach (var panel in _panels)
        {
            var box = panel.Box;
            _layout.AddObstacle(new ScreenBox(box.Min.X, box.Min.Y, box.Max.X - box.Min.X, box.Max.Y - box.Min.Y));
        }
        if (reserved is { } area)
        {
            _layout.AddObstacle(area);
        }
        _layout.Solve();
        foreach (var piece in _pieces)
        {
            if (piece.Image is { } image && Shift(piece.Slot) is { } dy)
            {
                _sprites.Draw(image.sprite, piece.Area with { Y = piece.Area.Y + dy }, Palette.From(image.color), 0.25f);
            }
        }
        foreach (var piece in _pieces)
        {
            if (piece.Text is { } label && Shift(piece.Slot) is { } dy)
            {
                // A fading label takes its outline with it.
                var outline = Palette.Outline with { A = (byte)(Palette.Outline.A * Math.Clamp(label.color.A, 0f, 1f)) };
                _text.DrawOutlined(label.Buffer, new Vector2(piece.Area.X, piece.Area.Y + dy), piece.Size, Palette.From(label.color), outline);
            }
        }
    }

    private float? Shift(int slot) => slot < _layout.Count && _layout.IsShown(slot) ? _layout.ShiftOf(slot) : null;

    private void Gather(World world, Camera camera, Vector2 screen)
    {
        _pieces.Clear();
        _slots.Clear();
        _boxes.Clear();
        _importance.Clear();
        // The interface size grows world labels with the panels: a price is as much a thing to read as the coins.
        var interfaceScale = world.Interface.Scale;
        _images.Clear();
        world.FindAll(_images);
        _texts.Clear();
        world.FindAll(_texts);
        // Each label found is at most one piece and one box: room for all of them is made before any is added.
        var labels = _images.Count + _texts.Count;
        _pieces.EnsureCapacity(labels);
        _slots.EnsureCapacity(labels);
        _boxes.EnsureCapacity(labels);
        _importance.EnsureCapacity(labels);
        foreach (var image in _images)
        {
            if (image.Enabled && image.sprite.Length > 0 && WorldProjection.TryProject(camera, image.Transform.Position, screen, out var centre, out var pixelsPerUnit))
            {
                // Labels pop in and out by scale, so their drawn size follows it.
                var width = image.size * image.Transform.LossyScale.Y * pixelsPerUnit * interfaceScale;
                if (width >= 1f)
                {
                    var height = width * image.aspect;
                    var group = GroupOf(image);
                    centre = Spread(group, centre, camera, screen, interfaceScale);
                    Add(image, group, null, image, new Rectangle(centre.X - width / 2f, centre.Y - height / 2f, width, height), width);
                }
            }
        }
        foreach (var label in _texts)
        {
            if (label.Enabled && label.Buffer.Length > 0 && WorldProjection.TryProject(camera, label.Transform.Position, screen, out var centre, out var pixelsPerUnit))
            {
                var size = label.size * label.Transform.LossyScale.Y * pixelsPerUnit * interfaceScale;
                if (size >= 1f)
                {
                    var measured = _text.Measure(label.Buffer, size);
                    var group = GroupOf(label);
                    centre = Spread(group, centre, camera, screen, interfaceScale);
                    Add(label, group, label, null, new Rectangle(centre.X - measured.X / 2f, centre.Y - measured.Y / 2f, measured.X, measured.Y), size);
                }
            }
        }
    }

    // A label's pieces grow about the label's own point, not each about its middle, so a caption that sat over its
    // price still sits over it at a larger interface size instead of running into it.
    private static Vector2 Spread(WorldLabel? group, Vector2 centre, Camera camera, Vector2 screen, float interfaceScale)
    {
        if (group is null || interfaceScale == 1f || !WorldProjection.TryProject(camera, group.Transform.Position, screen, out var anchor, out _))
        {
            return centre;
        }
        return anchor + (centre - anchor) * interfaceScale;
    }

    private void Add(Component member, WorldLabel? group, WorldText? text, WorldImage? image, Rectangle area, float size)
    {
        var box = new ScreenBox(area.X, area.Y, area.Width, area.Height);
        if (_slots.TryGetValue(group ?? member, out var slot))
        {
            _boxes[slot] = _boxes[slot].Union(box);
        }
        else
        {
            slot = _boxes.Count;
            _slots.Add(group ?? member, slot);
            _boxes.Add(box);
            _importance.Add(group?.Importance ?? 0f);
        }
        _pieces.Add(new Piece(text, image, area, size, slot));
    }

    private static WorldLabel? GroupOf(Component member)
    {
        for (var node = member.Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<WorldLabel>() is { Enabled: true } label)
            {
                return label;
            }
        }
        return null;
    }
}
