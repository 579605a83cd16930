using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core;

namespace Juicery.Game.Feedback;

/// <summary>Plays the game's sounds, either where something happens or with a pitch that climbs through a quick burst.</summary>
/// <remarks>
/// Each identifier played with a climbing pitch gets its own <see cref="SoundPitchUpdator"/> on an object of
/// the manager's scene, the main one, so a burst's pitch outlives the level scenes loaded and unloaded beside
/// it. The player's sound switch is kept across runs; while it is off nothing plays and no pitch climbs.
/// </remarks>
public sealed class SoundManager : Manager<SoundManager>
{
    public const string SoundKey = "SOUND";

    /// <summary>Suffix of the name of an updator's object, after its identifier.</summary>
    public const string UpdatorSuffix = "UPDATOR";

    public readonly List<SoundPitchUpdator> soundPitchUpdators = new();

    private readonly PersistedInt _soundOn = new(SoundKey, 1);
    private PlayingSound _audioObject;

    public bool useSound => _soundOn.Value != 0;

    public void ToggleSound() => _soundOn.Value = useSound ? 0 : 1;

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
        var updator = Find(audioId);
        if (updator is null)
        {
            var holder = SceneObject.Scene!.CreateObject(audioId + UpdatorSuffix);
            updator = holder.AddComponent<SoundPitchUpdator>();
            updator.Init(audioId, defaultPitch, pitchIncrease, maxPitch, timeToReset);
            soundPitchUpdators.Add(updator);
        }
        if (!_audioObject.Exists)
        {
            return;
        }
        _audioObject.SetPitch(updator.currentPitch);
        updator.IncreasePitch();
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
