using Raylib_cs;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// The canvas as last drawn, kept in a texture the size of the window's framebuffer: frames draw into it
/// only what changed and then copy it to the window pixel for pixel (the copy is one quad; the software
/// renderer spends its time on the many quads of a full redraw, not on that one).
/// The texture starts from the colour the window is cleared with, so the graphics blend in it exactly as
/// they would in the window, and the copy replaces the window's pixels without blending.
/// </summary>
internal sealed class KeptPicture
{
    private RenderTexture2D _target;

    /// <summary>Makes the texture for a <paramref name="width"/> × <paramref name="height"/> framebuffer; true when it is new (and empty).</summary>
    public bool Ensure(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return false;
        Release();
        _target = ColourOnly(width, height) ?? Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        return true;
    }

    /// <summary>
    /// A render target with a colour texture and no depth buffer (2D drawing never tests depth; Raylib's own
    /// targets carry one as large as the picture); null when the driver will not have it.
    /// </summary>
    private static unsafe RenderTexture2D? ColourOnly(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = texture != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }

        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>Frees the texture (drawing straight to the window, or quitting).</summary>
    public void Release()
    {
        if (_target.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    /// <summary>Draws into the texture from here on, with <paramref name="area"/> cleared to <paramref name="background"/>.</summary>
    public void BeginDrawing(int width, int height, PixelRect area, Color background)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        PixelProjection(width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.Left, height - area.Bottom, area.Right - area.Left, area.Bottom - area.Top);
        Rlgl.ClearColor(background.R, background.G, background.B, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Back to drawing in the window.</summary>
    public void EndDrawing(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        PixelProjection(width, height);
    }

    /// <summary>Copies the <paramref name="canvas"/> part of the picture to the same pixels of the window.</summary>
    public void CopyToWindow(PixelRect canvas, int height)
    {
        if (_target.Id == 0 || canvas.IsEmpty) return;
        float w = _target.Texture.Width, h = _target.Texture.Height;
        // The texture's rows run bottom-up: window row y is texture row h - y.
        float u0 = canvas.Left / w, u1 = canvas.Right / w;
        float v0 = (h - canvas.Top) / h, v1 = (h - canvas.Bottom) / h;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        QuadBatch.Quad((uint)_target.Texture.Id,
            new System.Numerics.Vector2(canvas.Left, canvas.Top), new System.Numerics.Vector2(canvas.Left, canvas.Bottom),
            new System.Numerics.Vector2(canvas.Right, canvas.Bottom), new System.Numerics.Vector2(canvas.Right, canvas.Top),
            u0, v0, u1, v1, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws in framebuffer pixels, y down, whatever the window's scale.</summary>
    private static void PixelProjection(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
