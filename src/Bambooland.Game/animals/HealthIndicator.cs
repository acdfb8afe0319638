using System.Collections;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// The small health bar over an animal: two sprites, the fill's width showing the share of
/// health left. It turns about the vertical to face the player's camera, and fades in when its
/// animal comes to life and out when it dies.
/// </summary>
public sealed class HealthIndicator : Behaviour
{
    public SpriteRenderer? sr_fill;
    public SpriteRenderer? sr_back;
    public float anim_time = 0.5f;
    public Transform? fill_trans;
    public float base_x_scale;
    public float x_scale;
    public Vector3 tmp_vect = Vector3.One;
    public bool inited;

    // Kept and started again: an animal's bar fades in each time it comes out and out each time it dies.
    private Fade? _fadeIn;
    private Fade? _fadeOut;

    /// <summary>The share of health shown; not clamped.</summary>
    public float value
    {
        get => base_x_scale == 0 ? 0 : x_scale / base_x_scale;
        set
        {
            x_scale = base_x_scale * value;
            tmp_vect = new Vector3(x_scale, 1, 1);
            if (fill_trans is not null)
                fill_trans.LocalScale = tmp_vect;
        }
    }

    public void Init()
    {
        if (inited || sr_fill is null)
            return;
        fill_trans = sr_fill.Transform;
        base_x_scale = x_scale = fill_trans.LocalScale.X;
        inited = true;
    }

    public void Show() => StartRoutine(nameof(cr_Show), cr_Show());

    public void Hide() => StartRoutine(nameof(cr_Hide), cr_Hide());

    protected override void Update()
    {
        var camera = PlayerController.Instance?.camera;
        if (camera is null)
            return;
        Transform.LookAt(camera.Transform.Position);
        Transform.Rotation = MathX.YawOnly(Transform.Rotation);
    }

    private IEnumerator cr_Show() =>
        RestartableRoutine.Reused(this, nameof(cr_Show), ref _fadeIn, static bar => new Fade((HealthIndicator)bar, fadingIn: true));

    private IEnumerator cr_Hide() =>
        RestartableRoutine.Reused(this, nameof(cr_Hide), ref _fadeOut, static bar => new Fade((HealthIndicator)bar, fadingIn: false));

    private void SetAlpha(float alpha)
    {
        var color = Color.white.WithAlpha(alpha);
        if (sr_fill is not null)
            sr_fill.Color = color;
        if (sr_back is not null)
            sr_back.Color = color;
    }

    /// <summary>Over <see cref="anim_time"/>, a frame at a time, from hidden to shown or back.</summary>
    private sealed class Fade(HealthIndicator bar, bool fadingIn) : RestartableRoutine
    {
        private float _shown;

        public override bool MoveNext()
        {
            if (Step == 0)
            {
                Step = 1;
                _shown = fadingIn ? 0 : bar.anim_time;
            }
            else
            {
                _shown += fadingIn ? Time.DeltaTime : -Time.DeltaTime;
                bar.SetAlpha(_shown / bar.anim_time);
            }
            return fadingIn ? _shown < bar.anim_time : _shown > 0;
        }
    }
}
