namespace Juicery.Game.Core.Content;

/// <summary>A content file that cannot be used: names the file, the field and the rule it breaks.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string rule)
        : base($"{file}: field '{field}': {rule}")
    {
        File = file;
        Field = field;
        Rule = rule;
    }

    public string File { get; }

    public string Field { get; }

    public string Rule { get; }
}
