using System.Security.Cryptography;
using System.Text;

namespace Juicery.Simulator.Reports;

/// <summary>A short fingerprint of a content folder: SHA-256 over each file's name and bytes in name order, first 12 hex digits.</summary>
/// <remarks>Names are part of it, relative and with forward slashes, so a renamed file changes it and the folder's place does not.</remarks>
public static class ContentFingerprint
{
    public const int Digits = 12;

    /// <exception cref="IOException">A file cannot be read.</exception>
    public static string Of(string directory)
    {
        var files = Directory.GetFiles(directory, "*", SearchOption.AllDirectories)
            .Select(path => (Name: Path.GetRelativePath(directory, path).Replace('\\', '/'), Path: path))
            .OrderBy(file => file.Name, StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(file.Name + "\n"));
            hash.AppendData(File.ReadAllBytes(file.Path));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..Digits];
    }
}
