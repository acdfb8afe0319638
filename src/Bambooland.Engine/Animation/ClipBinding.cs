/*
 * Resolves a clip's track paths to transforms once, then poses those parts at a given time. The
 * arrays run parallel to the clip's tracks, so index i means the same track in each of them. The
 * constructor records the rest poses from the parts' current local values, so it must run before a
 * clip has moved them.
 */
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>The parts of one animator's model that a clip's tracks move, and their rest poses.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, Transform root)
    {
        var tracks = clip.Tracks;
        Parts = new Transform?[tracks.Count];
        RestPositions = new Vector3[tracks.Count];
        RestRotations = new Quaternion[tracks.Count];
        RestScales = new Vector3[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            string path = tracks[i].Path;
            var part = path.Length == 0 ? root : root.Find(path);
            if (part is null)
            {
                // The slot stays null, and Apply and RestorePose skip it, so the other tracks
                // still play.
                Log.WarningOnce($"clip-path:{clip.Name}:{root.Name}:{path}", $"Clip \"{clip.Name}\" moves \"{path}\", which {root.Name} does not have.");
                continue;
            }
            Parts[i] = part;
            RestPositions[i] = part.LocalPosition;
            RestRotations[i] = part.LocalRotation;
            RestScales[i] = part.LocalScale;
        }
    }

    public Transform?[] Parts { get; }

    public Vector3[] RestPositions { get; }

    public Quaternion[] RestRotations { get; }

    public Vector3[] RestScales { get; }

    /// <summary>
    /// Expects the clip given to the constructor, since tracks are matched by index. Each pose is
    /// computed from the recorded rest values, not from the current ones, so repeated calls do not
    /// accumulate.
    /// </summary>
    public void Apply(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < Parts.Length; i++)
        {
            if (Parts[i] is { } part)
                tracks[i].Apply(part, time, RestPositions[i], RestRotations[i], RestScales[i]);
        }
    }

    public void RestorePose()
    {
        for (int i = 0; i < Parts.Length; i++)
        {
            if (Parts[i] is { } part)
            {
                part.LocalPosition = RestPositions[i];
                part.LocalRotation = RestRotations[i];
                part.LocalScale = RestScales[i];
            }
        }
    }
}
