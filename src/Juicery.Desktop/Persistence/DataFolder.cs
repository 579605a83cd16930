namespace Juicery.Desktop.Persistence;

/// <summary>Where the game keeps its files on this machine.</summary>
public static class DataFolder
{
    /// <summary>The per-user folder for saves: LocalApplicationData/Juicery (~/.local/share/Juicery on Linux).</summary>
    /// <remarks>
    /// DoNotVerify because on a fresh account the parent folder may not exist yet; the default option would then
    /// answer an empty string and the saves would land in whatever the working directory happens to be.
    /// </remarks>
    public static string Default() =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Juicery");
}
