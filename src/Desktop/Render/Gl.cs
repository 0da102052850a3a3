/*
 * Calls OpenGL by name: each wrapper asks Fn for a function pointer, casts it to the C signature
 * and calls it at once. Nothing checks those casts, so a wrong parameter list corrupts the call
 * instead of failing to compile. Most wrappers act on whatever object is currently bound, so
 * callers bind first, then allocate or attach, then unbind, as KeptPicture.Fit does. The pointer
 * cache has no lock, and the context belongs to one thread, so calls must stay on that thread.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DinoIsles.Desktop.Render;

/// The few OpenGL calls raylib does not wrap, made through the function pointers raylib's own loader filled in,
/// so they reach the same context.
public static unsafe class Gl
{
    /// <summary>
    /// These are OpenGL's own enum values and go to the driver unchanged.
    /// </summary>
    public const int Texture2D = 0x0DE1, Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9,
        Renderbuffer = 0x8D41, ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A, BackLeft = 0x0402,
        Depth = 0x1801, Stencil = 0x1802, RedSize = 0x8212, AlphaSize = 0x8215, DepthSize = 0x8216, StencilSize = 0x8217,
        Rgb8 = 0x8051, Rgba8 = 0x8058, Bgra = 0x80E1, UnsignedByte = 0x1401, Depth24Stencil8 = 0x88F0,
        TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Nearest = 0x2600, FramebufferComplete = 0x8CD5,
        ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400, Rgba = 0x1908, DepthComponent16 = 0x81A5,
        DepthComponent24 = 0x81A6, DepthComponent32 = 0x81A7, NumExtensions = 0x821D, Extensions = 0x1F03,
        DepthAttachment = 0x8D00, FlipYMesa = 0x8BBB;

    static nint library;
    static readonly Dictionary<string, nint> functions = new();

    // Read once the window exists: raylib's loader fills the pointers in when it opens the context.
    static nint Fn(string name)
    {
        // A missing function is never cached, because the throw below comes before the store.
        if (functions.TryGetValue(name, out var f)) return f;
        if (library == 0) library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        // The export is a variable that holds the function's address, not the function itself,
        // hence the extra dereference.
        f = *(nint*)NativeLibrary.GetExport(library, "glad_" + name);
        if (f == 0) throw new InvalidOperationException($"OpenGL has no {name}");
        functions[name] = f;
        return f;
    }

    /// Whether the context names this extension.
    public static bool HasExtension(string name)
    {
        // Stays 0 if the query fails, so the loop is skipped and the answer is false.
        int n = 0;
        ((delegate* unmanaged<int, int*, void>)Fn("glGetIntegerv"))(NumExtensions, &n);
        var getStringi = (delegate* unmanaged<int, int, byte*>)Fn("glGetStringi");
        for (int i = 0; i < n; i++)
            if (Marshal.PtrToStringAnsi((nint)getStringi(Extensions, i)) == name) return true;
        return false;
    }

    public static int GetError() => ((delegate* unmanaged<int>)Fn("glGetError"))();

    /// The size in bits of a channel of one of the window's buffers (BackLeft, Depth, Stencil).
    public static int WindowBits(int buffer, int channel)
    {
        // Asks about the framebuffer bound at the time, so framebuffer 0, the window, must be
        // bound for these buffer names to be valid. A failed query leaves 0 bits.
        int v = 0;
        ((delegate* unmanaged<int, int, int, int*, void>)Fn("glGetFramebufferAttachmentParameteriv"))(Framebuffer, buffer, channel, &v);
        return v;
    }

    public static uint GenTexture()
    {
        // The driver writes the id through a pointer to this local, which needs no pinning because
        // it is on the stack.
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)Fn("glGenTextures"))(1, &id);
        return id;
    }

    public static void DeleteTexture(uint id) => ((delegate* unmanaged<int, uint*, void>)Fn("glDeleteTextures"))(1, &id);

    public static void BindTexture(int target, uint id) => ((delegate* unmanaged<int, uint, void>)Fn("glBindTexture"))(target, id);

    public static void TexParameter(int target, int name, int value) =>
        ((delegate* unmanaged<int, int, int, void>)Fn("glTexParameteri"))(target, name, value);

    /// <summary>
    /// The null data pointer reserves storage without filling it, so the texels are undefined until
    /// something draws into them. The 0 before the format is the border width.
    /// </summary>
    public static void TexImage2D(int target, int level, int internalFormat, int width, int height, int format, int type) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Fn("glTexImage2D"))(target, level, internalFormat, width, height, 0, format, type, null);

    public static uint GenRenderbuffer()
    {
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)Fn("glGenRenderbuffers"))(1, &id);
        return id;
    }

    public static void DeleteRenderbuffer(uint id) => ((delegate* unmanaged<int, uint*, void>)Fn("glDeleteRenderbuffers"))(1, &id);

    public static void BindRenderbuffer(uint id) => ((delegate* unmanaged<int, uint, void>)Fn("glBindRenderbuffer"))(Renderbuffer, id);

    /// <summary>
    /// Sizes the renderbuffer that is bound now, so BindRenderbuffer has to come first.
    /// </summary>
    public static void RenderbufferStorage(int format, int width, int height) =>
        ((delegate* unmanaged<int, int, int, int, void>)Fn("glRenderbufferStorage"))(Renderbuffer, format, width, height);

    public static uint GenFramebuffer()
    {
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)Fn("glGenFramebuffers"))(1, &id);
        return id;
    }

    public static void DeleteFramebuffer(uint id) => ((delegate* unmanaged<int, uint*, void>)Fn("glDeleteFramebuffers"))(1, &id);

    /// <summary>
    /// Binding to Framebuffer sets both the read and the draw side; ReadFramebuffer and
    /// DrawFramebuffer set one each, which a blit between two framebuffers needs. Id 0 is the
    /// window.
    /// </summary>
    public static void BindFramebuffer(int target, uint id) => ((delegate* unmanaged<int, uint, void>)Fn("glBindFramebuffer"))(target, id);

    /// <summary>
    /// Attaches mipmap level 0 to the bound framebuffer.
    /// </summary>
    public static void FramebufferTexture2D(int attachment, uint texture) =>
        ((delegate* unmanaged<int, int, int, uint, int, void>)Fn("glFramebufferTexture2D"))(Framebuffer, attachment, Texture2D, texture, 0);

    public static void FramebufferRenderbuffer(int attachment, uint renderbuffer) =>
        ((delegate* unmanaged<int, int, int, uint, void>)Fn("glFramebufferRenderbuffer"))(Framebuffer, attachment, Renderbuffer, renderbuffer);

    /// <summary>
    /// KeptPicture calls this only after HasExtension has found the flip extension; where the
    /// driver lacks the function, Fn throws.
    /// </summary>
    public static void FramebufferParameter(int name, int value) =>
        ((delegate* unmanaged<int, int, int, void>)Fn("glFramebufferParameteri"))(Framebuffer, name, value);

    /// <summary>
    /// The result is to be compared with FramebufferComplete.
    /// </summary>
    public static int CheckFramebufferStatus() => ((delegate* unmanaged<int, int>)Fn("glCheckFramebufferStatus"))(Framebuffer);

    /// Copies a whole framebuffer of this size onto another of the same size, pixel for pixel.
    public static void BlitFramebuffer(int width, int height, int mask) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Fn("glBlitFramebuffer"))(0, 0, width, height, 0, 0, width, height, mask, Nearest);
}
