using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>Picks the renderers a camera may see, so a big world draws only what is in view.</summary>
public static class RenderCulling
{
    /// <summary>Fills <paramref name="kept"/> with the renderers the view keeps and answers how many it culled.</summary>
    public static int Collect<T>(IReadOnlyList<T> renderers, in ViewVolume view, Camera camera, List<T> kept)
        where T : Renderer
    {
        kept.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (view.Keeps(renderer.GetWorldBounds(camera), renderer.GameObject.Layer))
                kept.Add(renderer);
        }
        return renderers.Count - kept.Count;
    }
}
