using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// The pictures of a frame's runs of static layers (see <see cref="DrawList.StaticRuns"/>), one
/// render texture per slot at the view's pixel size. The base run is held opaque and copied;
/// a later run is held transparent with its colour premultiplied, so blending it over what was
/// drawn before gives the pixels that painting its shapes there would.
/// </summary>
internal sealed class StaticLayerCache : IDisposable
{
    // GL's blend factors and equation, as rlgl takes them.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly RenderTexture2D[] _pictures = new RenderTexture2D[DrawList.MaxStaticRuns];
    private int _width;
    private int _height;

    /// <summary>Drops every picture whose size no longer matches the view; the list forgets what they held.</summary>
    public void Fit(int width, int height, DrawList list)
    {
        if (width == _width && height == _height) return;
        Unload();
        _width = width;
        _height = height;
        list.ForgetCachedKeys();
    }

    /// <summary>Paints the runs whose commands are in the list into their pictures; call outside any other target.</summary>
    public void Paint(DrawList list, RaylibDrawer drawer)
    {
        var runs = list.StaticRuns;
        for (var i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            if (!run.Fresh) continue;
            ref var picture = ref _pictures[run.Slot];
            if (picture.Id == 0)
            {
                picture = RL.LoadRenderTexture(_width, _height);
                // Copied pixel for pixel, never scaled.
                RL.SetTextureFilter(picture.Texture, TextureFilter.Point);
            }
            RL.BeginTextureMode(picture);
            if (run.Base)
            {
                drawer.Draw(list, run.Start, run.End, clear: true);
            }
            else
            {
                RL.ClearBackground(new RlColor(0, 0, 0, 0));
                // Colour blended as usual (so it lands premultiplied), coverage accumulated as "over".
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                RL.BeginBlendMode(BlendMode.CustomSeparate);
                drawer.Draw(list, run.Start, run.End, clear: false);
                RL.EndBlendMode();
            }
            RL.EndTextureMode();
            list.SetCachedKey(run.Slot, run.Key);
        }
    }

    /// <summary>
    /// Paints the list into the current target with the held pictures in their runs' places;
    /// when the first run is the base, it covers the target and nothing needs clearing first.
    /// </summary>
    public void DrawFrame(DrawList list, RaylibDrawer drawer)
    {
        var runs = list.StaticRuns;
        var at = 0;
        for (var i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            if (run.Start > at) drawer.Draw(list, at, run.Start, clear: false);
            if (run.Base) Copy(_pictures[run.Slot]);
            else Blend(_pictures[run.Slot]);
            at = run.End;
        }
        drawer.Draw(list, at, list.Count, clear: false);
    }

    /// <summary>True when the frame's first run is the base: its picture replaces the clear.</summary>
    public static bool CoversView(DrawList list) => list.StaticRunCount > 0 && list.StaticRuns[0].Base;

    /// <summary>The base picture as it is, alpha included and without blending, as if painted there itself.</summary>
    private void Copy(RenderTexture2D picture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Put(picture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Blend(RenderTexture2D picture)
    {
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        Put(picture);
        RL.EndBlendMode();
    }

    private void Put(RenderTexture2D picture)
    {
        // Render textures are stored bottom-up: a negative source height draws them upright.
        RL.DrawTexturePro(picture.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, _width, _height),
            Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
    }

    private void Unload()
    {
        for (var i = 0; i < _pictures.Length; i++)
        {
            if (_pictures[i].Id != 0) RL.UnloadRenderTexture(_pictures[i]);
            _pictures[i] = default;
        }
        _width = 0;
        _height = 0;
    }

    public void Dispose() => Unload();
}
