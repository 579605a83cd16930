using Juicery.Engine.Rendering;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>The window's size, stepped through the common sizes; a size the player dragged the window to shows as it is.</summary>
public sealed class WindowSizeRow : SettingsRow
{
    /// <summary>The sizes a press steps through, smallest first.</summary>
    public static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    private readonly TextBuffer _caption = new();

    public override string Caption()
    {
        var (width, height) = World.Display.WindowSize;
        var language = Words.In(World);
        _caption.Begin().AppendFormat(language.Text(TextIds.WindowSize), width, height, language.Numbers).Commit();
        return _caption.ToString();
    }

    /// <summary>The next size up from the one kept, round to the smallest after the largest.</summary>
    protected override void Change()
    {
        var display = World.Display;
        var (width, _) = display.WindowSize;
        var next = Sizes[0];
        foreach (var size in Sizes)
        {
            if (size.Width > width)
            {
                next = size;
                break;
            }
        }
        display.RememberWindowSize(next.Width, next.Height);
    }
}
