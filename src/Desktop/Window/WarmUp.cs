using DinoIsles.Desktop.Sprites;
using DinoIsles.Desktop.Text;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;
using SkiaSharp;

namespace DinoIsles.Desktop.Window;

/// Start-up work done on other cores while the window opens, so that the first frame comes sooner: the first
/// stage is loaded into the engine (which needs no window), and one picture and one text are drawn with Skia,
/// which starts its libraries and compiles the drawing code. The engine is left alone until the load is over.
public static class WarmUp
{
    static Task Off(Action work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// Starts loading the scene into the engine, and the drawing libraries; the game's code is compiled ahead
    /// of the load on a few more threads.
    public static Task Start(Engine engine, string scene)
    {
        var load = Off(() => engine.LoadScene(scene));
        Off(Pictures);
        // Finding the methods takes a while too, so it is not done on the thread that opens the window.
        Off(() =>
        {
            var methods = typeof(Engine).Assembly.GetTypes().Concat(typeof(Game.Scenes.Stages).Assembly.GetTypes())
                .Concat(typeof(WarmUp).Assembly.GetTypes()).SelectMany(Compilable).ToArray();
            const int Threads = 3;
            for (int t = 0; t < Threads; t++)
            {
                int first = t;
                Off(() => { for (int i = first; i < methods.Length; i += Threads) Compile(methods[i]); });
            }
        });
        return load;
    }

    static IEnumerable<RuntimeMethodHandle> Compilable(Type t)
    {
        if (t.IsGenericTypeDefinition || t.IsInterface) return [];
        const System.Reflection.BindingFlags All = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        return t.GetMethods(All).Where(m => !m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() != null)
            .Select(m => m.MethodHandle)
            .Concat(t.GetConstructors(All).Where(c => !c.IsStatic).Select(c => c.MethodHandle));
    }

    static void Compile(RuntimeMethodHandle m)
    {
        try { System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(m); }
        catch (Exception) { /* a method that cannot be compiled alone is compiled when first called */ }
    }

    /// Waits for the load; a failure in it is thrown here, on the waiting thread, as it would have been had
    /// the load run there.
    public static void Finish(Task load)
    {
        try { load.Wait(); }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException!).Throw();
        }
    }

    static void Pictures()
    {
        foreach (var path in SpriteArt.Known.Keys.Take(3))
            using (SpriteArt.Render(path, 64, 64, new AnimalIconArt())) { }
        using var fonts = new FontLibrary(_ => { });
        using var layout = new TextLayout();
        var block = layout.Layout("1,000", fonts.Chain(FontChains.fonttArial), 32, false, null);
        using (TextRasterizer.Rasterize(block, 32, false, SKColors.Black, SKColors.White, HAlign.Center, out _)) { }
    }
}
