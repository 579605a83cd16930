namespace Juicery.Game.Feedback.Music;

/// <summary>The identifiers of each farm's track, stings and ambience bed, farms counted from 1.</summary>
public static class MusicIds
{
    public static string Track(int farm) => "music-farm" + farm;

    public static string Victory(int farm) => "sting-victory-farm" + farm;

    public static string Failure(int farm) => "sting-failure-farm" + farm;

    public static string Ambience(int farm) => "ambience-farm" + farm;
}
