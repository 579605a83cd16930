/*
 * Works out where each particle of a playing burst stands now and draws it as flat raylib shapes,
 * keeping no particle state between frames. Draw gathers the world's effects, turns each one's age
 * into a progress from 0 to 1 and passes it to the confetti or the reveal painter. Confetti seeds
 * a generator per particle through Hash and draws its random values from Unit; the reveal ring
 * uses only progress and count. Both place points in the world and project them to pixels.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws playing particle effects from their age alone, so a burst looks the same however the frames fall.</summary>
/// <remarks>Each particle's path comes from a hash of the burst's play count and its index: replays differ, redraws do not.</remarks>
internal sealed class ParticlePainter
{
    public const string Confetti = "confetti";
    public const string Reveal = "reveal";

    private const float Gravity = 9f;

    /// <summary>
    /// Reused between calls so that gathering needs no new list; Draw empties it before filling it.
    /// </summary>
    private readonly List<ParticleEffect> _effects = new();

    public void Draw(World world, Camera camera, Vector2 screen)
    {
        _effects.Clear();
        world.FindAll(_effects);
        foreach (var effect in _effects)
        {
            if (!effect.Enabled || !effect.IsPlaying)
            {
                continue;
            }
            // Without a positive duration the effect counts as finished: progress 1 makes confetti
            // and reveal puffs alike fully faded.
            var progress = effect.duration > 0f ? Math.Clamp(effect.Age / effect.duration, 0f, 1f) : 1f;
            if (effect.effect == Reveal)
            {
                DrawReveal(effect, camera, screen, progress);
            }
            else
            {
                DrawConfetti(effect, camera, screen, progress);
            }
        }
    }

    private static void DrawConfetti(ParticleEffect effect, Camera camera, Vector2 screen, float progress)
    {
        var origin = effect.Transform.Position;
        var t = effect.Age;
        // Opaque for the first 70 percent, then a straight fall to nothing: progress 0.85 gives 1
        // - 0.15 / 0.3 = 0.5.
        var fade = progress < 0.7f ? 1f : 1f - (progress - 0.7f) / 0.3f;
        for (var i = 0; i < effect.EmittedCount; i++)
        {
            // The order of the Unit calls below decides which trait gets which number, so
            // inserting one changes every later trait. The seed belongs to one particle, so
            // skipping a particle leaves the others as they were.
            var seed = Hash((uint)effect.PlayCount, (uint)i);
            var heading = Unit(ref seed) * MathF.Tau;
            var speed = 1.5f + 2.5f * Unit(ref seed);
            var lift = 4f + 3f * Unit(ref seed);
            var velocity = new Vector3(MathF.Cos(heading) * speed, lift, MathF.Sin(heading) * speed);
            var position = origin + velocity * t - new Vector3(0f, 0.5f * Gravity * t * t, 0f);
            if (!WorldProjection.TryProject(camera, position, screen, out var pixel, out var pixelsPerUnit))
            {
                continue;
            }
            var spin = Unit(ref seed) * 360f + (Unit(ref seed) - 0.5f) * 900f * t;
            // A flipping strip shows its edge and then its face again.
            var flip = MathF.Abs(MathF.Cos(t * (6f + 6f * Unit(ref seed))));
            var size = 0.16f * pixelsPerUnit;
            var colour = Palette.Confetti[(int)(Unit(ref seed) * Palette.Confetti.Length) % Palette.Confetti.Length];
            var quad = new Rectangle(pixel.X, pixel.Y, size, size * (0.35f + 0.65f * flip));
            Raylib.DrawRectanglePro(quad, new Vector2(quad.Width, quad.Height) / 2f, spin, Palette.Fade(colour, fade));
        }
    }

    // A ring of puffs spreading over the ground and thinning out.
    private static void DrawReveal(ParticleEffect effect, Camera camera, Vector2 screen, float progress)
    {
        var origin = effect.Transform.Position;
        // Fast at first and slowing to rest: progress 0.5 gives 0.75, so the radius is already
        // 1.75 of its final 2.2.
        var eased = 1f - (1f - progress) * (1f - progress);
        var radius = 0.4f + 1.8f * eased;
        var colour = Palette.From(effect.color, 1f - progress);
        var puffs = Math.Max(8, effect.EmittedCount / 2);
        for (var i = 0; i < puffs; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / puffs);
            var position = origin + new Vector3(cos * radius, 0.25f + 0.4f * eased, sin * radius);
            if (WorldProjection.TryProject(camera, position, screen, out var pixel, out var pixelsPerUnit))
            {
                Raylib.DrawCircleV(pixel, (0.35f - 0.2f * eased) * pixelsPerUnit, colour);
            }
        }
    }

    private static uint Hash(uint play, uint index)
    {
        var h = play * 0x9E3779B1u ^ (index + 0x7F4A7C15u) * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        // Unit's shifts would turn a zero state into zero for ever, so the lowest bit is always
        // set.
        return h ^ (h >> 12) | 1u;
    }

    // xorshift: cheap, allocation-free and good enough for where a scrap of paper goes.
    private static float Unit(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // The top 24 bits fit a float exactly, so the result runs from 0 up to but not including
        // 1.
        return (state >> 8) / 16777216f;
    }
}
