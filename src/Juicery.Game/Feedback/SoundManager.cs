using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core;

namespace Juicery.Game.Feedback;

/// <summary>Plays the game's sounds, either where something happens or with a pitch that climbs through a quick burst, and the farm's music and ambience.</summary>
/// <remarks>
/// Each identifier played with a climbing pitch gets its own <see cref="SoundPitchUpdator"/> on an object of
/// the manager's scene, the main one, so a burst's pitch outlives the level scenes loaded and unloaded beside
/// it. The player's music and sound switches and their volumes are kept across runs. While the sound switch
/// is off no effect or sting plays and no pitch climbs; music and ambience keep their place at volume 0, so
/// a switch turned back on is heard at once.
/// </remarks>
public sealed class SoundManager : Manager<SoundManager>
{
    public const string SoundKey = "SOUND";

    public const string MusicKey = "MUSIC";

    public const string MusicVolumeKey = "MUSIC_VOLUME";

    public const string SoundVolumeKey = "SOUND_VOLUME";

    /// <summary>The most a volume slider reaches: the sound as made.</summary>
    public const int FullPercent = 100;

    /// <summary>Share of the written loudness a hired hand's work is heard at: near enough to tell it is busy, below the player's own.</summary>
    public const float HandGain = 0.6f;

    /// <summary>Suffix of the name of an updator's object, after its identifier.</summary>
    public const string UpdatorSuffix = "UPDATOR";

    public readonly List<SoundPitchUpdator> soundPitchUpdators = new();

    private readonly PersistedInt _soundOn = new(SoundKey, 1);
    private readonly PersistedInt _musicOn = new(MusicKey, 1);
    private readonly PersistedInt _musicPercent = new(MusicVolumeKey, FullPercent, 0, FullPercent);
    private readonly PersistedInt _soundPercent = new(SoundVolumeKey, FullPercent, 0, FullPercent);
    private PlayingSound _audioObject;
    private int _farm = -1;

    public bool useSound => _soundOn.Value != 0;

    public bool useMusic => _musicOn.Value != 0;

    /// <summary>The music slider, 0 to <see cref="FullPercent"/>; heard only while the music switch is on.</summary>
    public int MusicPercent => _musicPercent.Value;

    /// <summary>The sound slider, 0 to <see cref="FullPercent"/>; heard only while the sound switch is on.</summary>
    public int SoundPercent => _soundPercent.Value;

    /// <summary>The farm whose music plays, by its place in the level list modulo the farms that have music; -1 before the first.</summary>
    public int Farm => _farm;

    public void ToggleSound()
    {
        _soundOn.Value = useSound ? 0 : 1;
        ApplyVolumes();
    }

    public void ToggleMusic()
    {
        _musicOn.Value = useMusic ? 0 : 1;
        ApplyVolumes();
    }

    /// <summary>Sets the music slider, clamped to 0..<see cref="FullPercent"/>, kept and heard at once.</summary>
    public void SetMusicPercent(int percent)
    {
        var clamped = Math.Clamp(percent, 0, FullPercent);
        if (clamped != _musicPercent.Value)
        {
            _musicPercent.Value = clamped;
        }
        ApplyVolumes();
    }

    /// <summary>Sets the sound slider, clamped to 0..<see cref="FullPercent"/>, kept and heard at once.</summary>
    public void SetSoundPercent(int percent)
    {
        var clamped = Math.Clamp(percent, 0, FullPercent);
        if (clamped != _soundPercent.Value)
        {
            _soundPercent.Value = clamped;
        }
        ApplyVolumes();
    }

    /// <summary>Hands the switches and sliders to the audio back end: a switch that is off is volume 0.</summary>
    public void ApplyVolumes()
    {
        var audio = Audio;
        audio.MusicVolume = useMusic ? (float)MusicPercent / FullPercent : 0f;
        audio.SoundVolume = useSound ? (float)SoundPercent / FullPercent : 0f;
    }

    /// <summary>Loops the music and ambience of the farm at <paramref name="levelIndex"/> in the level list; the same farm again goes on undisturbed.</summary>
    /// <remarks>A list longer than the farms with music starts their music over: the fourth farm sounds like the first.</remarks>
    public void PlayFarm(int levelIndex)
    {
        var farm = Math.Abs(levelIndex) % SoundIds.FarmMusic.Length;
        if (farm == _farm)
        {
            return;
        }
        _farm = farm;
        var audio = Audio;
        audio.PlayMusic(SoundIds.FarmMusic[farm]);
        audio.PlayAmbience(SoundIds.FarmAmbience[farm]);
    }

    /// <summary>The won level's sting, in the key of the farm that plays.</summary>
    public void PlayVictorySting() => PlaySting(SoundIds.VictoryStings);

    /// <summary>The lost level's sting, in the key of the farm that plays.</summary>
    public void PlayFailureSting() => PlaySting(SoundIds.FailureStings);

    /// <summary>Plays <paramref name="audioId"/> heard from nowhere in particular: an interface sound.</summary>
    public void PlayAudio(string audioId)
    {
        if (useSound)
        {
            Audio.Play(audioId);
        }
    }

    public void PlayAudio(string audioId, Transform transform)
    {
        if (useSound)
        {
            Audio.Play(audioId, transform);
        }
    }

    /// <summary>Plays <paramref name="audioId"/> where <paramref name="transform"/> stands at <paramref name="gain"/> of its loudness: someone else's doing.</summary>
    public void PlayAudio(string audioId, Transform transform, float gain)
    {
        if (useSound)
        {
            Audio.Play(audioId, transform, gain);
        }
    }

    /// <remarks>
    /// The numbers count only on an identifier's first play: its updator keeps them. The pitch never climbs
    /// past <paramref name="maxPitch"/>, so a long burst settles on a top note instead of squeaking.
    /// </remarks>
    public void PlayAudioWithPitch(string audioId, float defaultPitch, float pitchIncrease, float maxPitch, float timeToReset)
    {
        if (!useSound)
        {
            return;
        }
        _audioObject = Audio.Play(audioId);
        var updator = PrepareAudioWithPitch(audioId, defaultPitch, pitchIncrease, maxPitch, timeToReset);
        if (!_audioObject.Exists)
        {
            return;
        }
        _audioObject.SetPitch(updator.currentPitch);
        updator.IncreasePitch();
    }

    /// <summary>Makes the rising pitch of <paramref name="audioId"/> ready before its first play, with the numbers <see cref="PlayAudioWithPitch"/> takes.</summary>
    public SoundPitchUpdator PrepareAudioWithPitch(string audioId, float defaultPitch, float pitchIncrease, float maxPitch, float timeToReset)
    {
        if (Find(audioId) is { } updator)
        {
            return updator;
        }
        var holder = SceneObject.Scene!.CreateObject(audioId + UpdatorSuffix);
        updator = holder.AddComponent<SoundPitchUpdator>();
        updator.Init(audioId, defaultPitch, pitchIncrease, maxPitch, timeToReset);
        soundPitchUpdators.Add(updator);
        return updator;
    }

    protected override void OnStart()
    {
        ApplyVolumes();
        // Made before play, not at the first pick, coin or pad tick of a run.
        FeedbackCues.PrepareBursts(this);
    }

    private void PlaySting(string[] stings)
    {
        if (useSound && _farm >= 0)
        {
            Audio.PlaySting(stings[_farm]);
        }
    }

    private IAudio Audio => SceneObject.Scene!.World.Services.Get<IAudio>();

    private SoundPitchUpdator? Find(string audioId)
    {
        foreach (var updator in soundPitchUpdators)
        {
            if (string.Equals(updator.audioId, audioId, StringComparison.Ordinal))
            {
                return updator;
            }
        }
        return null;
    }
}
