/*
 * Turns a planned farm into indented JSON text, which the generator hands out as it is or parses
 * back through the farm reader. Write puts out the farm's own fields and passes each site to Site;
 * both use Point and Number for coordinates. They share one writer and add to whichever object is
 * open, so starts and ends must stay paired. Absent optional parts are left out, not written as
 * null.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Juicery.Game.Core.Configuration;

namespace Juicery.Game.Level.Generation;

/// <summary>Writes a farm in the farm file format, so a generated farm is read and checked exactly as a hand-made one is.</summary>
/// <remarks>Numbers go out as decimals of the float's shortest form, so the text is the same on every machine.</remarks>
public static class FarmFileWriter
{
    public static string Write(FarmLayout farm)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("name", farm.name);
            json.WriteString("season", farm.season);
            json.WriteStartObject("ground");
            Number(json, "minX", farm.groundMin.X);
            // Positions are Vector2, so Y holds the ground's Z throughout.
            Number(json, "minZ", farm.groundMin.Y);
            Number(json, "maxX", farm.groundMax.X);
            Number(json, "maxZ", farm.groundMax.Y);
            json.WriteEndObject();
            Point(json, "playerStart", farm.playerStart);
            if (farm.playerStation is { } station)
            {
                Point(json, "playerStation", station);
            }
            Point(json, "gate", farm.gate);
            json.WriteStartArray("sites");
            foreach (var site in farm.sites)
            {
                Site(json, site);
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // Disposing the writer above flushes its last bytes into the buffer; read any earlier, the
        // text would be cut short.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Site(Utf8JsonWriter json, FarmSite site)
    {
        json.WriteStartObject();
        json.WriteString("kind", site.kind.ToString().ToLowerInvariant());
        if (site.fruit is { } fruit)
        {
            json.WriteString("fruit", fruit.id);
        }
        json.WriteString("name", site.name);
        if (site.helper is { } helper)
        {
            json.WriteString("job", helper.job.ToString().ToLowerInvariant());
            // The planner gives a seller empty tree and juicer names, so only a picker writes
            // them.
            if (helper.job == HelperJob.Picker)
            {
                json.WriteString("tree", helper.tree);
                json.WriteString("juicer", helper.juicer);
            }
        }
        if (site.kind == FarmSiteKind.Decoration)
        {
            json.WriteString("model", site.model);
        }
        Number(json, "x", site.position.X);
        Number(json, "z", site.position.Y);
        if (site.stationOffset is { } offset)
        {
            Point(json, "stationOffset", offset);
        }
        if (site.pad is { } pad)
        {
            json.WriteStartObject("pad");
            json.WriteString("name", pad.name);
            json.WriteNumber("price", pad.price);
            // An empty name means the pad waits for no other, so the key is left out.
            if (pad.after.Length > 0)
            {
                json.WriteString("after", pad.after);
            }
            Number(json, "x", pad.position.X);
            Number(json, "z", pad.position.Y);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private static void Point(Utf8JsonWriter json, string name, Vector2 point)
    {
        json.WriteStartObject(name);
        Number(json, "x", point.X);
        Number(json, "z", point.Y);
        json.WriteEndObject();
    }

    /// <summary>
    /// The cast rounds to about seven significant digits, so 3.6f goes out as 3.6, not 3.5999999.
    /// NaN, infinity or a value beyond decimal's range throws OverflowException, which WriteFarm
    /// turns into a ContentException.
    /// </summary>
    private static void Number(Utf8JsonWriter json, string name, float value) => json.WriteNumber(name, (decimal)value);
}
