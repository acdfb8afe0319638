using System;
using System.Collections;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// A floating word or number in the world (damage, gold, food): it rises above a point, faces
/// the camera, fades out and goes back to the object pool under "Popup". It is drawn with the
/// world, under the HUD, and goes at once when the game stops for a screen, so no amount stands
/// frozen over a paused screen. Under a box of the HUD it is not drawn (<see cref="HudCover"/>).
/// </summary>
public sealed class InGamePopup : Behaviour
{
    public const string PoolKey = "Popup";

    private const float LowerStep = 0.25f;

    public TextMesh? text;
    public float TTL = 1.5f;
    public float speed = 1.5f;
    public float fade_time = 1f;
    public float color_r;
    public float color_g;
    public float color_b;
    public float color_a;
    public float special_ttl;

    // Kept and started again: a popup is shown again each time the pool hands it out.
    private Flight? _flight;

    /// <summary>Shows <paramref name="val"/> (copied, so it may be written on the stack) at <paramref name="point"/>; a <paramref name="ttl"/> of 0 means the default life.</summary>
    public void Show(Vector3 point, Color col, ReadOnlySpan<char> val, float ttl)
    {
        GameObject.SetActive(true);
        Transform.Position = point;
        if (text is not null)
        {
            text.Color = col;
            text.Content.Write(val);
        }
        (color_r, color_g, color_b, color_a) = (col.R, col.G, col.B, col.A);
        special_ttl = ttl == 0 ? TTL : ttl;
        StartRoutine(nameof(cr_Flash), cr_Flash());
        if (text is not null)
            text.SortingOrder = 10;
    }

    /// <summary>
    /// Lowered, no lower than <paramref name="lowest"/>, until the rise it makes before it starts to
    /// fade ends clear of the HUD's boxes: a text set high over the panda would otherwise fly its
    /// whole life behind the mission box, where it is not drawn.
    /// </summary>
    public void KeepClearOfHud(float lowest)
    {
        var rise = new Vector3(0, speed * MathF.Max(special_ttl - fade_time, 0f), 0);
        var at = Transform.Position;
        while (at.Y - LowerStep >= lowest && OverTheHud(at + rise))
            at.Y -= LowerStep;
        Transform.Position = at;
    }

    private IEnumerator cr_Flash() =>
        RestartableRoutine.Reused(this, nameof(cr_Flash), ref _flight, static popup => new Flight((InGamePopup)popup));

    /// <summary>One frame of the flight: up, round to the camera, and fading over the last <see cref="fade_time"/>.</summary>
    private void Rise(ref float age, Color color)
    {
        FaceCamera();
        age += Time.DeltaTime;
        Transform.Translate(0, speed * Time.DeltaTime, 0);
        float alpha = OverTheHud(Transform.Position) ? 0f : age < special_ttl - fade_time ? 1f : (special_ttl - age) / fade_time;
        if (text is not null)
            text.Color = color.WithAlpha(alpha);
    }

    // The text's own half size counts: an amount whose middle is just off a box would still be drawn over its edge.
    private bool OverTheHud(Vector3 at)
    {
        var camera = PlayerController.Instance?.camera;
        // The bounds hold the text whatever its anchor and facing: twice its size about its middle.
        var extents = text?.GetWorldBounds(camera).Extents ?? Vector3.Zero;
        return HudCover.Hides(at, new Vector2(MathF.Max(extents.X, extents.Z), extents.Y) * 0.5f);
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

    /// <summary>Rises and faces the camera each frame for its life, fading at the end, then goes back to the pool; a paused game ends it at once.</summary>
    private sealed class Flight(InGamePopup popup) : RestartableRoutine
    {
        private float _age;
        private Color _color;

        public override bool MoveNext()
        {
            if (Step == 0)
            {
                Step = 1;
                _age = 0;
                _color = new Color(popup.color_r, popup.color_g, popup.color_b, popup.color_a);
            }
            if (_age < popup.special_ttl && Time.TimeScale > 0)
            {
                popup.Rise(ref _age, _color);
                return true;
            }
            MonoPull.Instance?.Return(popup.GameObject, PoolKey);
            return false;
        }
    }
}
