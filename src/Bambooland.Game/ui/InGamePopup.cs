using System.Collections;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// A floating word or number in the world (damage, gold, food): it rises above a point, faces
/// the camera, fades out and goes back to the object pool under "Popup".
/// </summary>
public sealed class InGamePopup : Behaviour
{
    public const string PoolKey = "Popup";

    public TextMesh? text;
    public float TTL = 1.5f;
    public float speed = 1.5f;
    public float fade_time = 1f;
    public float color_r;
    public float color_g;
    public float color_b;
    public float color_a;
    public float special_ttl;

    /// <summary>Shows <paramref name="val"/> at <paramref name="point"/>; a <paramref name="ttl"/> of 0 means the default life.</summary>
    public void Show(Vector3 point, Color col, string val, float ttl)
    {
        GameObject.SetActive(true);
        Transform.Position = point;
        if (text is not null)
        {
            text.Color = col;
            text.Text = val;
        }
        (color_r, color_g, color_b, color_a) = (col.R, col.G, col.B, col.A);
        special_ttl = ttl == 0 ? TTL : ttl;
        StartRoutine(nameof(cr_Flash), cr_Flash());
        if (text is not null)
            text.SortingOrder = 10;
    }

    private IEnumerator cr_Flash()
    {
        float t = 0;
        var color = new Color(color_r, color_g, color_b, color_a);
        while (t < special_ttl)
        {
            FaceCamera();
            t += Time.DeltaTime;
            Transform.Translate(0, speed * Time.DeltaTime, 0);
            float alpha = t < special_ttl - fade_time ? 1f : (special_ttl - t) / fade_time;
            if (text is not null)
                text.Color = color.WithAlpha(alpha);
            yield return null;
        }
        MonoPull.Instance?.Return(GameObject, PoolKey);
    }

    /// <summary>Turns about the vertical only, with its back to the camera, so the text reads the right way round.</summary>
    private void FaceCamera()
    {
        var camera = PlayerController.Instance?.camera;
        if (camera is null)
            return;
        Transform.LookAt(camera.Transform.Position);
        float heading = Transform.EulerAngles.Y;
        Transform.Rotation = MathX.Euler(0, heading + 180f, 0);
    }
}
