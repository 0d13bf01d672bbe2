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
/// When a later run follows the base with only a few shapes between (drifting clouds between the
/// sky and the hills), the two are also held merged: outside the pixels those shapes touch, the
/// view takes the merged picture in one copy instead of a copy and a full-view blend.
/// </summary>
internal sealed class StaticLayerCache : IDisposable
{
    // GL's blend factors and equation, as rlgl takes them.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly RenderTexture2D[] _pictures = new RenderTexture2D[DrawList.MaxStaticRuns];
    /// <summary>The second run blended over the base, under the keys of the two it was made from.</summary>
    private RenderTexture2D _merged;
    private long _mergedBaseKey;
    private long _mergedOverKey;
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
        if (runs.Length >= 2 && runs[0].Base) Merge(runs[0], runs[1]);
    }

    /// <summary>Blends the second run's picture over the base's into the merged picture, unless it holds them already.</summary>
    private void Merge(in StaticRun under, in StaticRun over)
    {
        if (_merged.Id != 0 && !under.Fresh && !over.Fresh && _mergedBaseKey == under.Key && _mergedOverKey == over.Key) return;
        if (_merged.Id == 0)
        {
            _merged = RL.LoadRenderTexture(_width, _height);
            RL.SetTextureFilter(_merged.Texture, TextureFilter.Point);
        }
        RL.BeginTextureMode(_merged);
        Copy(_pictures[under.Slot], Whole);
        Blend(_pictures[over.Slot], Whole);
        RL.EndTextureMode();
        _mergedBaseKey = under.Key;
        _mergedOverKey = over.Key;
    }

    /// <summary>
    /// Paints the list into the current target with the held pictures in their runs' places;
    /// when the first run is the base, it covers the target and nothing needs clearing first.
    /// </summary>
    public void DrawFrame(DrawList list, RaylibDrawer drawer)
    {
        var runs = list.StaticRuns;
        var at = 0;
        var first = 0;
        if (runs.Length >= 2 && runs[0].Base && _merged.Id != 0 && _mergedBaseKey == runs[0].Key && _mergedOverKey == runs[1].Key)
        {
            DrawMerged(list, drawer, runs[0], runs[1]);
            at = runs[1].End;
            first = 2;
        }
        for (var i = first; i < runs.Length; i++)
        {
            var run = runs[i];
            if (run.Start > at) drawer.Draw(list, at, run.Start, clear: false);
            if (run.Base) Copy(_pictures[run.Slot], Whole);
            else Blend(_pictures[run.Slot], Whole);
            at = run.End;
        }
        drawer.Draw(list, at, list.Count, clear: false);
    }

    /// <summary>
    /// The base, the shapes between it and the next run, and that run: inside the pixels the
    /// shapes can touch, painted in that order from the two pictures; around them, the merged
    /// picture, which holds what that order leaves there.
    /// </summary>
    private void DrawMerged(DrawList list, RaylibDrawer drawer, in StaticRun under, in StaticRun over)
    {
        if (!CommandBounds.Of(list, under.End, over.Start, _width, _height, out var band))
        {
            Copy(_merged, Whole);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Put(_merged, new PixelRect(0, 0, _width, band.Y0));
        Put(_merged, new PixelRect(0, band.Y1, _width, _height));
        Put(_merged, new PixelRect(0, band.Y0, band.X0, band.Y1));
        Put(_merged, new PixelRect(band.X1, band.Y0, _width, band.Y1));
        Put(_pictures[under.Slot], band);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        drawer.Draw(list, under.End, over.Start, clear: false);
        Blend(_pictures[over.Slot], band);
    }

    private PixelRect Whole => new(0, 0, _width, _height);

    /// <summary>True when the frame's first run is the base: its picture replaces the clear.</summary>
    public static bool CoversView(DrawList list) => list.StaticRunCount > 0 && list.StaticRuns[0].Base;

    /// <summary>The part of a base picture as it is, alpha included and without blending, as if painted there itself.</summary>
    private void Copy(RenderTexture2D picture, PixelRect part)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Put(picture, part);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Blend(RenderTexture2D picture, PixelRect part)
    {
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        Put(picture, part);
        RL.EndBlendMode();
    }

    /// <summary>The picture's pixels in <paramref name="part"/> onto the same pixels of the target.</summary>
    private void Put(RenderTexture2D picture, PixelRect part)
    {
        var w = part.X1 - part.X0;
        var h = part.Y1 - part.Y0;
        if (w <= 0 || h <= 0) return;
        // Render textures are stored bottom-up: a negative source height draws them upright.
        RL.DrawTexturePro(picture.Texture, new Rectangle(part.X0, _height - part.Y1, w, -h), new Rectangle(part.X0, part.Y0, w, h),
            Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
    }

    private void Unload()
    {
        for (var i = 0; i < _pictures.Length; i++)
        {
            if (_pictures[i].Id != 0) RL.UnloadRenderTexture(_pictures[i]);
            _pictures[i] = default;
        }
        if (_merged.Id != 0) RL.UnloadRenderTexture(_merged);
        _merged = default;
        _mergedBaseKey = 0;
        _mergedOverKey = 0;
        _width = 0;
        _height = 0;
    }

    public void Dispose() => Unload();
}
