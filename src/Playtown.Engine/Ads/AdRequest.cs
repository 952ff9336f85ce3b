namespace Playtown.Engine.Ads;

/// <summary>The targeting sent with a load: keywords and string extras.</summary>
public sealed class AdRequest
{
    /// <summary>The extra that asks for non-personalised ads when set to "1".</summary>
    public const string NonPersonalisedExtra = "npa";

    private readonly List<string> keywords = [];
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Keywords => keywords;

    public IReadOnlyDictionary<string, string> Extras => extras;

    public bool IsNonPersonalised => extras.TryGetValue(NonPersonalisedExtra, out var v) && v == "1";

    public AdRequest AddKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}

/// <summary>One load as the network saw it, kept so tests can check what the game asked for.</summary>
public sealed record AdRequestRecord(
    string UnitId,
    AdFormat Format,
    bool NonPersonalised,
    IReadOnlyList<string> Keywords,
    IReadOnlyDictionary<string, string> Extras,
    double At);
