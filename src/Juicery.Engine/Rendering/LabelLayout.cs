namespace Juicery.Engine.Rendering;

/// <summary>Places a frame's world labels on the screen so that none covers another or the interface.</summary>
/// <remarks>
/// The rules, in order:
/// 1. Labels are placed one by one, the most important first; equal ones keep the order they were added in.
/// 2. A label stays where its object puts it when nothing placed before it, and no interface panel, is there.
/// 3. Otherwise it tries small nudges, up before down and nearer before farther, of at most
///    <see cref="NudgeShare"/> of its own height; the first free place is taken.
/// 4. A label with no free place within that bound is hidden for the frame.
/// All storage is fixed at construction, so a frame's layout allocates nothing; what does not fit is hidden.
/// </remarks>
public sealed class LabelLayout
{
    /// <summary>The farthest nudge, as a share of the label's height.</summary>
    public const float NudgeShare = 0.75f;

    /// <summary>Nudges tried each way within the bound.</summary>
    public const int NudgeSteps = 3;

    private readonly ScreenBox[] _boxes;
    private readonly float[] _importance;
    private readonly float[] _shift;
    private readonly bool[] _shown;
    private readonly int[] _order;
    private readonly ScreenBox[] _obstacles;
    private readonly int[] _placed;
    private int _count;
    private int _obstacleCount;

    /// <summary>Room for <paramref name="capacity"/> labels and <paramref name="obstacleCapacity"/> interface panels a frame.</summary>
    public LabelLayout(int capacity = 256, int obstacleCapacity = 64)
    {
        _boxes = new ScreenBox[capacity];
        _importance = new float[capacity];
        _shift = new float[capacity];
        _shown = new bool[capacity];
        _order = new int[capacity];
        _placed = new int[capacity];
        _obstacles = new ScreenBox[obstacleCapacity];
    }

    /// <summary>Pixels kept clear around every label, so neighbours do not touch.</summary>
    public float Gap { get; set; } = 2f;

    /// <summary>Labels added since the last <see cref="Clear"/>.</summary>
    public int Count => _count;

    /// <summary>Interface rectangles added since the last <see cref="Clear"/>.</summary>
    public int ObstacleCount => _obstacleCount;

    /// <summary>Forgets the last frame's labels and panels.</summary>
    public void Clear()
    {
        _count = 0;
        _obstacleCount = 0;
    }

    /// <summary>Adds a label where its object puts it; returns its index, or -1 when the layout is full (such a label is not drawn).</summary>
    public int Add(in ScreenBox box, float importance)
    {
        if (_count == _boxes.Length)
        {
            return -1;
        }
        _boxes[_count] = box;
        _importance[_count] = importance;
        _shift[_count] = 0f;
        _shown[_count] = false;
        return _count++;
    }

    /// <summary>Adds an interface panel no label may cover; past the capacity the rest are ignored.</summary>
    public void AddObstacle(in ScreenBox box)
    {
        if (_obstacleCount < _obstacles.Length)
        {
            _obstacles[_obstacleCount++] = box;
        }
    }

    /// <summary>Pixels label <paramref name="index"/> is moved down (negative: up) from where its object puts it.</summary>
    public float ShiftOf(int index) => _shift[index];

    /// <summary>Whether label <paramref name="index"/> is drawn this frame.</summary>
    public bool IsShown(int index) => _shown[index];

    /// <summary>Where label <paramref name="index"/> ends up.</summary>
    public ScreenBox Placed(int index) => _boxes[index].Down(_shift[index]);

    /// <summary>Places every label added.</summary>
    public void Solve()
    {
        SortByImportance();
        var placed = 0;
        for (var i = 0; i < _count; i++)
        {
            var label = _order[i];
            if (TryPlace(label, placed))
            {
                _placed[placed++] = label;
            }
        }
    }

    private bool TryPlace(int label, int placed)
    {
        var box = _boxes[label];
        var step = box.Height * NudgeShare / NudgeSteps;
        for (var n = 0; n <= NudgeSteps * 2; n++)
        {
            // 0, up 1, down 1, up 2, down 2, ...
            var reach = (n + 1) / 2;
            var shift = n == 0 ? 0f : (n % 2 == 1 ? -reach : reach) * step;
            if (IsFree(box.Down(shift), placed))
            {
                _shift[label] = shift;
                _shown[label] = true;
                return true;
            }
        }
        _shown[label] = false;
        return false;
    }

    private bool IsFree(in ScreenBox box, int placed)
    {
        for (var i = 0; i < _obstacleCount; i++)
        {
            if (box.Overlaps(_obstacles[i], Gap))
            {
                return false;
            }
        }
        for (var i = 0; i < placed; i++)
        {
            if (box.Overlaps(Placed(_placed[i]), Gap))
            {
                return false;
            }
        }
        return true;
    }

    // An insertion sort: a frame holds tens of labels, and it is stable and allocates nothing.
    private void SortByImportance()
    {
        for (var i = 0; i < _count; i++)
        {
            var label = i;
            var j = i - 1;
            while (j >= 0 && _importance[_order[j]] < _importance[label])
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = label;
        }
    }
}
