using Juicery.Engine;
using System.Numerics;
using Juicery.Game.Core;
using Juicery.Game.Player.CameraRig;
using Juicery.Game.Ui;

namespace Juicery.Game.Feedback;

/// <summary>What the player hears and feels at each moment of play: one sound and, for gameplay, one haptic each.</summary>
/// <remarks>
/// Pickups, coins and pad ticks come in bursts, so their pitch climbs a step a play and tops out a fifth up:
/// past that the pop turns into a squeak, and a full crate of coins would reach it anyway. The light haptic
/// that goes with them is rate limited by <see cref="VibrationManager"/>. A hired hand's work is heard at
/// <see cref="SoundManager.HandGain"/>, so the player's own stays in front.
/// </remarks>
public static class FeedbackCues
{
    public const float BurstPitchStep = 0.05f;
    public const float BurstMaxPitch = 1.5f;
    public const float BurstResetSeconds = 0.5f;

    /// <summary>An item landed in a bag: the farmer's climbs in pitch and is felt; a helper's (<paramref name="helperBag"/>) only pops where it is, softer.</summary>
    public static void Picked(Transform? helperBag = null)
    {
        if (helperBag is not null)
        {
            SoundManager.Instance.PlayAudio(SoundIds.Pick, helperBag, SoundManager.HandGain);
            return;
        }
        Burst(SoundIds.Pick);
        VibrationManager.Instance.SmallVibration();
    }

    /// <summary>Fruit landed in a juicer; <paramref name="byHand"/> when a hired hand fed it.</summary>
    public static void DroppedInJuicer(Transform juicer, bool byHand = false) =>
        SoundManager.Instance.PlayAudio(SoundIds.JuicerDrop, juicer, byHand ? SoundManager.HandGain : 1f);

    public static void BottleShelved(Transform shelf) => SoundManager.Instance.PlayAudio(SoundIds.Bottle, shelf);

    /// <summary>Where a sold bottle's "+price" starts, above the point it was sold at.</summary>
    public static readonly Vector3 EarnedTextLift = new(0f, 0.8f, 0f);

    /// <summary>A bottle paid at the counter; a hired hand's sale (<paramref name="felt"/> false) is heard softer and not felt.</summary>
    public static void Sold(Transform counter, int price, bool felt = true)
    {
        SoundManager.Instance.PlayAudio(SoundIds.Sell, counter, felt ? 1f : SoundManager.HandGain);
        if (felt)
        {
            VibrationManager.Instance.MediumVibration();
        }
        SingleInstance.Find<TextManager>()?.PlayEarned(price, counter.Position + EarnedTextLift);
    }

    public static void CoinLanded()
    {
        Burst(SoundIds.Coin);
        VibrationManager.Instance.SmallVibration();
    }

    public static void PadPaid()
    {
        Burst(SoundIds.PadTick);
        VibrationManager.Instance.SmallVibration();
    }

    public static void Unlocked(Transform revealed)
    {
        SoundManager.Instance.PlayAudio(SoundIds.Unlock, revealed);
        VibrationManager.Instance.StrongVibration();
    }

    /// <summary>A pad paid off during play: its object appears with a puff, and the whole view jolts.</summary>
    /// <remarks>Objects restored at start reveal without it: nothing new appears there, the farm is only loading.</remarks>
    public static void RevealedByPayment(Vector3 revealed)
    {
        SingleInstance.Find<EffectsController>()?.PlayRevealFx(revealed);
        SingleInstance.Find<CameraShake>()?.SetShake();
        SingleInstance.Find<CameraShakeUI>()?.SetBigShake();
    }

    public static void UpgradeBought()
    {
        SoundManager.Instance.PlayAudio(SoundIds.Upgrade);
        VibrationManager.Instance.MediumVibration();
        SingleInstance.Find<CameraShakeUI>()?.SetSmallShake();
    }

    /// <summary>A purchase the wallet cannot pay: a soft "no" and the lightest haptic.</summary>
    public static void UpgradeDenied()
    {
        SoundManager.Instance.PlayAudio(SoundIds.Denied);
        VibrationManager.Instance.SmallVibration();
    }

    public static void ButtonTapped() => SoundManager.Instance.PlayAudio(SoundIds.Tap);

    public static void PopupOpened() => SoundManager.Instance.PlayAudio(SoundIds.PopupOpen);

    public static void PopupClosed() => SoundManager.Instance.PlayAudio(SoundIds.PopupClose);

    /// <summary>The end of a level: its effect, and the farm's sting over the music; its haptic is the level frame's own.</summary>
    public static void Won()
    {
        SoundManager.Instance.PlayAudio(SoundIds.Victory);
        SoundManager.Instance.PlayVictorySting();
    }

    /// <summary>The end of a level: its effect, and the farm's sting over the music; its haptic is the level frame's own.</summary>
    public static void Lost()
    {
        SoundManager.Instance.PlayAudio(SoundIds.Failure);
        SoundManager.Instance.PlayFailureSting();
    }

    public static void Hit(Transform player)
    {
        SoundManager.Instance.PlayAudio(SoundIds.Hit, player);
        VibrationManager.Instance.StrongVibration();
    }

    /// <summary>Makes the rising pitch of every burst of quick repeats ready before play.</summary>
    public static void PrepareBursts(SoundManager sounds)
    {
        foreach (var id in BurstIds)
        {
            sounds.PrepareAudioWithPitch(id, 1f, BurstPitchStep, BurstMaxPitch, BurstResetSeconds);
        }
    }

    private static readonly string[] BurstIds = [SoundIds.Pick, SoundIds.Coin, SoundIds.PadTick];

    private static void Burst(string id) =>
        SoundManager.Instance.PlayAudioWithPitch(id, 1f, BurstPitchStep, BurstMaxPitch, BurstResetSeconds);
}
