/// <summary>One row of the privacy table: the first ten characters of a publisher account's packages and its privacy page.</summary>
public sealed record PrivacyPage(string prefix, string url);
