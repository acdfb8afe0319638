namespace Bambooland.Content;

/// <summary>The part paths of a four-legged model that its gait clips move.</summary>
public sealed record QuadrupedRig(
    string Body,
    string Head,
    string FrontLeft,
    string FrontRight,
    string HindLeft,
    string HindRight,
    string Tail);
