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

    /// <summary>A problem that belongs to no one field: "<paramref name="where"/>: <paramref name="rule"/>".</summary>
    public ContentException(string where, string rule)
        : base($"{where}: {rule}")
    {
        File = where;
        Field = "";
        Rule = rule;
    }

    public string File { get; }

    public string Field { get; }

    public string Rule { get; }
}
