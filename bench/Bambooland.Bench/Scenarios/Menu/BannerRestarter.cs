using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Menu;

/// <summary>Starts the menu's banner again as soon as it has had its say, so every measured frame has a list or a picture on the way.</summary>
public sealed class BannerRestarter : Behaviour
{
    public CrossPromoBanner? banner;
    public int Shown;
    public int Starts;

    protected override void Update()
    {
        if (banner is null || banner.IsRoutineRunning("cr_Banner"))
            return;
        if (banner.CanvasBanner is { Enabled: true } canvas)
        {
            Shown++;
            canvas.Enabled = false;
        }
        Starts++;
        banner.Show();
    }
}
