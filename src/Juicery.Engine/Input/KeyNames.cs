/*
 * Builds one table from key code to display name when the class is first used, and answers lookups
 * from it. A null entry means the code is unknown, so the table also decides which keys
 * ControlActions accepts for a rebinding or from a save: naming a code here makes it bindable,
 * unless it is F11.
 */
using System.Globalization;

namespace Juicery.Engine.Input;

/// <summary>The names the controls page shows for key codes, made once.</summary>
public static class KeyNames
{
    /// <summary>The highest key code a keyboard key has.</summary>
    public const int Highest = 348;
    private static readonly string?[] Names = Make();

    /// <summary>The name of <paramref name="key"/>; "-" for an empty slot.</summary>
    public static string Of(int key) => key == KeyCode.None ? "-" : IsKnown(key) ? Names[key]! : "?";

    /// <summary>Whether <paramref name="key"/> is a key a keyboard has.</summary>
    public static bool IsKnown(int key) => key > 0 && key <= Highest && Names[key] is not null;

    private static string?[] Make()
    {
        // One longer than the highest code, so that 348 itself is a valid index; unnamed codes
        // stay null.
        var names = new string?[Highest + 1];
        // Digits and capital letters have their character value as key code, so 'A' fills entry
        // 65, which is KeyCode.A.
        for (var c = '0'; c <= '9'; c++)
        {
            names[c] = c.ToString();
        }
        for (var c = 'A'; c <= 'Z'; c++)
        {
            names[c] = c.ToString();
        }
        foreach (var (code, name) in new (int, string)[]
        {
            (32, "Space"), (39, "'"), (44, ","), (45, "Minus"), (46, "."), (47, "/"), (59, ";"), (61, "="), (91, "["), (92, "\\"), (93, "]"), (96, "`"),
            (256, "Escape"), (257, "Enter"), (258, "Tab"), (259, "Backspace"), (260, "Insert"), (261, "Delete"),
            (262, "Right"), (263, "Left"), (264, "Down"), (265, "Up"), (266, "Page Up"), (267, "Page Down"), (268, "Home"), (269, "End"),
            (280, "Caps Lock"), (281, "Scroll Lock"), (282, "Num Lock"), (283, "Print Screen"), (284, "Pause"),
            (330, "Pad ."), (331, "Pad /"), (332, "Pad *"), (333, "Pad -"), (334, "Pad +"), (335, "Pad Enter"), (336, "Pad ="),
            (340, "Left Shift"), (341, "Left Ctrl"), (342, "Left Alt"), (343, "Left Super"),
            (344, "Right Shift"), (345, "Right Ctrl"), (346, "Right Alt"), (347, "Right Super"), (348, "Menu"),
        })
        {
            names[code] = name;
        }
        for (var f = 1; f <= 12; f++)
        {
            // F1 lands on 290 and F12 on 301, in step with KeyCode.F11 at 300.
            names[289 + f] = "F" + f.ToString(CultureInfo.InvariantCulture);
        }
        for (var digit = 0; digit <= 9; digit++)
        {
            // Number pad digits take 320 to 329, just below "Pad ." at 330.
            names[320 + digit] = "Pad " + digit.ToString(CultureInfo.InvariantCulture);
        }
        return names;
    }
}
