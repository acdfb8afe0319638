using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Draws the see-through part of the world after the opaque meshes: sprites, texts and
/// particles, by sorting order and then from far to near, unlit and double-sided. They are
/// hidden behind nearer meshes but never write depth, so they blend over each other; from
/// <see cref="Renderer.OverWorldSortingOrder"/> up they show over everything.
/// </summary>
internal sealed class SeeThroughPainter : IDisposable
{
    private readonly List<DrawItem> _items = new();
    private readonly WorldSpritePainter _sprites;
    private readonly WorldTextPainter _texts;
    private readonly ParticlePainter _particles = new();

    public SeeThroughPainter(FontSet fonts, SpriteTextures textures)
    {
        _sprites = new WorldSpritePainter(textures);
        _texts = new WorldTextPainter(fonts);
    }

    /// <summary>Drawings made in the last frame.</summary>
    public int DrawnCount => _items.Count;

    public void Draw(VisibleSet visible, Camera camera, Matrix4x4 view, Matrix4x4 projection, int frame)
    {
        Sort(visible, camera.Transform.Position);
        if (_items.Count == 0)
            return;
        Begin(view, projection);
        bool overWorld = false;
        foreach (var item in _items)
        {
            if (!overWorld && item.Order >= Renderer.OverWorldSortingOrder)
            {
                overWorld = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
            }
            switch (item.Renderer)
            {
                case SpriteRenderer sprite: _sprites.Draw(sprite, camera, frame); break;
                case TextMesh text: _texts.Draw(text, camera); break;
                case ParticleSystem particles: _particles.Draw(particles, camera); break;
            }
        }
        End();
    }

    public void Dispose() => _particles.Dispose();

    /// <summary>raylib's batch takes world positions through our view and projection, transposed as its matrices want.</summary>
    private static void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Back to the window's own matrices and state for the UI.</summary>
    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void Sort(VisibleSet visible, Vector3 eye)
    {
        _items.Clear();
        Add(visible.Sprites, eye);
        Add(visible.Texts, eye);
        Add(visible.Particles, eye);
        CollectionsMarshal.AsSpan(_items).Sort(default(DrawOrder));
    }

    private void Add<T>(List<T> renderers, Vector3 eye)
        where T : Renderer
    {
        foreach (var renderer in renderers)
        {
            float distance = Vector3.DistanceSquared(eye, renderer.Transform.Position);
            _items.Add(new DrawItem(renderer, renderer.SortingOrder, distance));
        }
    }

    private readonly record struct DrawItem(Renderer Renderer, int Order, float DistanceSquared);

    /// <summary>Lower orders first, then farther first, then by object id so equal ones never flicker.</summary>
    private readonly struct DrawOrder : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b)
        {
            if (a.Order != b.Order)
                return a.Order.CompareTo(b.Order);
            if (a.DistanceSquared != b.DistanceSquared)
                return b.DistanceSquared.CompareTo(a.DistanceSquared);
            return a.Renderer.InstanceId.CompareTo(b.Renderer.InstanceId);
        }
    }
}
