// Paints one canvas's draw commands into whatever is bound (the screen or a surface's texture): quads, glyph runs and clip rects.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine.UI;
using Raylib_cs;

namespace Nightlatch.Desktop.UI;

/// <summary>
/// Commands come in pixels from the bottom left; Raylib draws from the top left, so every y is turned over here
/// and nowhere else. Clip rects go straight to the scissor, which counts from the bottom left as the UI does.
/// </summary>
internal sealed class CanvasPainter(GpuCache textures, FontCache fonts)
{
    private bool _scissoring;
    private (int X, int Y, int W, int H) _scissor;

    /// <summary><paramref name="scale"/> is target pixels per pixel of the drawing (a world surface painted finer or coarser).</summary>
    public void Paint(CanvasDrawing drawing, int targetWidth, int targetHeight, float scale = 1)
    {
        var commands = drawing.Commands;
        var glyphs = drawing.Glyphs;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (!Clip(command.Clip.Scaled(scale), targetWidth, targetHeight)) continue;
            if (command.Kind == UIDrawKind.Quad) Quad(command, targetHeight, scale);
            else Text(command, glyphs, targetHeight, scale);
        }
        EndClip();
    }

    /// <summary>
    /// Makes the camera pictures <paramref name="drawing"/> shows before any target is bound: making one binds and
    /// clears it, which would unbind the surface being painted.
    /// </summary>
    public void PrepareTargets(CanvasDrawing drawing)
    {
        if (!drawing.IsLive) return;
        var commands = drawing.Commands;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Target is { } live) textures.Target(live);
    }

    private void Quad(in UIDrawCommand command, int targetHeight, float scale)
    {
        var r = command.Rect.Scaled(scale);
        if (r.Width <= 0 || r.Height <= 0) return;
        var uv = command.Uv;
        uint texture = command.Target is { } live ? textures.Target(live).Texture.Id
            : command.Texture is { } t ? textures.Texture(t).Id : Rlgl.GetTextureIdDefault();
        // Uploaded textures and camera pictures hold their bottom row first, while a quad's v counts from the picture's top.
        Emit(texture, r.X, targetHeight - (r.Y + r.Height), r.X + r.Width, targetHeight - r.Y,
            uv.X, 1 - uv.Y, uv.Z, 1 - uv.W, ToColor(command.Color));
    }

    private void Text(in UIDrawCommand command, IReadOnlyList<UIGlyph> glyphs, int targetHeight, float scale)
    {
        var atlas = fonts.For(command.Face, command.Size * scale);
        var texture = atlas.Texture;
        float w = texture.Width, h = texture.Height;
        var color = ToColor(command.Color);
        for (int i = command.GlyphStart; i < command.GlyphStart + command.GlyphCount; i++)
        {
            var glyph = glyphs[i];
            var pen = glyph.Position * scale;
            if (!atlas.Place(glyph.Codepoint, pen.X, targetHeight - pen.Y, out var src, out var dst)) continue;
            // The atlas went up top row first, so its texture coordinates count from the top.
            Emit(texture.Id, dst.X, dst.Y, dst.X + dst.Width, dst.Y + dst.Height,
                src.X / w, src.Y / h, (src.X + src.Width) / w, (src.Y + src.Height) / h, color);
        }
    }

    /// <summary>One quad in Raylib's space: (x0, y0) its top left; (s0, t0) the texture coordinate shown there.</summary>
    private static void Emit(uint texture, float x0, float y0, float x1, float y1, float s0, float t0, float s1, float t1, Color c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(s0, t0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(s0, t1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(s1, t1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(s1, t0); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Sets the scissor for a command; false when its clip leaves nothing to show.</summary>
    private bool Clip(UIRect clip, int targetWidth, int targetHeight)
    {
        if (clip.Width <= 0 || clip.Height <= 0) return false;
        bool coversTarget = clip.X <= 0 && clip.Y <= 0 && clip.X + clip.Width >= targetWidth && clip.Y + clip.Height >= targetHeight;
        if (coversTarget)
        {
            EndClip();
            return true;
        }
        int x0 = (int)MathF.Floor(MathF.Max(0, clip.X)), y0 = (int)MathF.Floor(MathF.Max(0, clip.Y));
        int x1 = (int)MathF.Ceiling(MathF.Min(targetWidth, clip.X + clip.Width));
        int y1 = (int)MathF.Ceiling(MathF.Min(targetHeight, clip.Y + clip.Height));
        if (x1 <= x0 || y1 <= y0) return false;
        var scissor = (x0, y0, x1 - x0, y1 - y0);
        if (_scissoring && scissor == _scissor) return true;
        // What was batched under the old scissor must be drawn before the new one applies.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(scissor.Item1, scissor.Item2, scissor.Item3, scissor.Item4);
        _scissoring = true;
        _scissor = scissor;
        return true;
    }

    private void EndClip()
    {
        if (!_scissoring) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _scissoring = false;
    }

    private static Color ToColor(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
