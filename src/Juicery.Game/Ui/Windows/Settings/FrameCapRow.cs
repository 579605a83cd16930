/*
 * Steps the display's frame cap round three choices; the base row's Press calls Change, then
 * rebuilds the caption from the new cap.
 */
using Juicery.Engine.Rendering;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>The most frames a second: 60, 30 or no limit.</summary>
public sealed class FrameCapRow : SettingsRow
{
    public override string Caption() => Text(World.Display.Cap switch
    {
        FrameCap.Thirty => TextIds.FrameRate30,
        FrameCap.Unlimited => TextIds.FrameRateUnlimited,
        _ => TextIds.FrameRate60,
    });

    protected override void Change()
    {
        var display = World.Display;
        display.Cap = display.Cap switch
        {
            FrameCap.Sixty => FrameCap.Thirty,
            FrameCap.Thirty => FrameCap.Unlimited,
            _ => FrameCap.Sixty,
        };
        // Comes after the cap is set, since the limit handed to the clock is read back from the
        // display.
        World.Clock.TargetFrameRate = display.FrameRateLimit;
    }
}
