using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The full-screen overlay shown while a scene loads; every scene has one.</summary>
internal static class LoadingOverlay
{
    public static void Build()
    {
        var canvas = UiFactory.Canvas("LoadingCanvas", sortingOrder: 100);
        var back = UiFactory.Image(canvas.Transform, "Back", null, new Color(0.07f, 0.1f, 0.08f, 0.92f));
        back.RectTransform.Stretch();
        UiFactory.Text(back.Transform, "Label", "Loading...", 64, Palette.Paper);
        back.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<Loading>(l => l.Back = back.GameObject);
    }
}
