using Raylib_cs;

namespace DinoIsles.Desktop.Render;

/// An offscreen picture with colour and depth, the size of the window, that is drawn into once and copied onto
/// the screen on later frames, depth included, so that what is drawn after it is hidden behind what it shows as
/// it would have been had everything been drawn together. Its buffers take the window's own formats and, where
/// the driver allows, the window's row order, so that the copy moves the bytes as they are: a software
/// rasteriser then copies memory instead of running a shader for every pixel, and draws into the picture
/// exactly as it draws into the window.
public sealed class KeptPicture : IDisposable
{
    uint framebuffer, colour, depth;
    int mask;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// Makes the picture the window's size; false when it had to be made again, so what it held is gone.
    public bool Fit(int width, int height)
    {
        if (framebuffer != 0 && width == Width && height == Height) return true;
        Free();
        Rlgl.DrawRenderBatchActive();
        int depthBits = Gl.WindowBits(Gl.Depth, Gl.DepthSize), stencilBits = Gl.WindowBits(Gl.Stencil, Gl.StencilSize);

        colour = Gl.GenTexture();
        Gl.BindTexture(Gl.Texture2D, colour);
        // Unsized, with rows given in the window's byte order: the driver then picks the window's own layout.
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba, width, height, Gl.Bgra, Gl.UnsignedByte);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureMinFilter, Gl.Nearest);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureMagFilter, Gl.Nearest);
        Gl.BindTexture(Gl.Texture2D, 0);

        depth = Gl.GenRenderbuffer();
        Gl.BindRenderbuffer(depth);
        bool stencil = stencilBits > 0 && depthBits == 24;
        Gl.RenderbufferStorage(stencil ? Gl.Depth24Stencil8 : depthBits <= 16 ? Gl.DepthComponent16 : depthBits == 24 ? Gl.DepthComponent24 : Gl.DepthComponent32, width, height);
        Gl.BindRenderbuffer(0);

        framebuffer = Gl.GenFramebuffer();
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.FramebufferTexture2D(Gl.ColorAttachment0, colour);
        Gl.FramebufferRenderbuffer(stencil ? Gl.DepthStencilAttachment : Gl.DepthAttachment, depth);
        if (Gl.HasExtension("GL_MESA_framebuffer_flip_y")) Gl.FramebufferParameter(Gl.FlipYMesa, 1);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        // Depth and stencil share their bytes, so only both together can be copied as they lie.
        mask = Gl.ColorBit | Gl.DepthBit | (stencil ? Gl.StencilBit : 0);
        Width = width;
        Height = height;
        return false;
    }

    RenderTexture2D Target => new()
    {
        Id = framebuffer,
        Texture = new Texture2D { Id = colour, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
    };

    /// Draws into the picture until End, starting from a cleared one.
    public void Begin(Color clear)
    {
        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(clear);
    }

    public void End() => Raylib.EndTextureMode();

    /// Copies colour and depth over the whole screen; nothing may be clipped (no scissor) while it does.
    public void Restore()
    {
        Rlgl.DrawRenderBatchActive();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        Gl.BlitFramebuffer(Width, Height, mask);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    void Free()
    {
        if (framebuffer == 0) return;
        Gl.DeleteFramebuffer(framebuffer);
        Gl.DeleteTexture(colour);
        Gl.DeleteRenderbuffer(depth);
        framebuffer = colour = depth = 0;
    }

    public void Dispose() => Free();
}
