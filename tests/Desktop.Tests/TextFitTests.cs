/*
 * Measures translated texts in the boxes of real stages, using the desktop layout classes. Stage
 * runs a headless scene and switches its language, after which a test reads the text component and
 * its rectangle from that host. FitSize answers which font size fits a box, while Layout answers
 * how the text breaks at a given width.
 */
using DinoIsles.Desktop.Text;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;
using PText = DinoIsles.Platform.Text;

namespace DinoIsles.Desktop.Tests;

// The longest translated texts against the boxes the real stages give them.
public class TextFitTests : IDisposable
{
    const string Gifts = "CanvasLevelUI/LevelPanel/Content";
    const string Message = "CanvasUI/canvasSavingHeart/TextSavingHeart";

    readonly FontLibrary fonts = new(_ => { });
    readonly TextLayout layout = new();
    readonly TextTextures textures;

    /// <summary>
    /// Built here and not in a field initializer, since C# does not let one instance field's
    /// initializer read another, and textures needs fonts.
    /// </summary>
    public TextFitTests() => textures = new TextTextures(fonts);

    public void Dispose()
    {
        layout.Dispose();
        fonts.Dispose();
    }

    public static TheoryData<string> Codes => new(LanguageCode.All);

    static HeadlessHost Stage(string scene, string code)
    {
        var host = new HeadlessHost(Stages.Register, deviceLanguage: "English");
        host.Load(scene);
        host.Frame();
        // The language is changed through the first Localize found, after one frame has run; a
        // scene with none makes First throw.
        host.Engine.AllObjects().Select(o => o.GetComponent<Localize>()).First(l => l != null)!.ChangeLanguage(code);
        return host;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Gift_titles_wrap_onto_a_second_line_before_they_shrink(string code)
    {
        foreach (var (scene, titles) in new[] { (DinoIsles.Game.Economy.Stage.Main, new[] { "1/ImageWaku/NatureGetTitle", "2/ImageWaku/AutoGetTitle" }),
                                                 (DinoIsles.Game.Economy.Stage.Cave, new[] { "1/ImageWaku/NatureGetTitleCave", "2/ImageWaku/AutoGetTitleCave" }) })
        {
            var host = Stage(scene, code);
            foreach (var path in titles)
            {
                var title = host.Get<PText>($"{Gifts}/{path}");
                var box = title.GameObject.RectTransform!.CanvasRect;

                // A title passes only if FitSize gives its own font size back; a smaller result
                // means that wrapping alone did not make it fit.
                int size = textures.FitSize(title.Content, title.Font!.Files, title.FontSize, title.Bold, box.Width, box.Height, title.Wrap, 0);

                Assert.True(size == title.FontSize, $"{path} \"{title.Content}\" shrinks to {size}");
            }
        }
    }

    [Fact]
    public void The_longest_gift_title_takes_two_lines()
    {
        var host = Stage(DinoIsles.Game.Economy.Stage.Cave, LanguageCode.French);
        var title = host.Get<PText>($"{Gifts}/2/ImageWaku/AutoGetTitleCave");
        var box = title.GameObject.RectTransform!.CanvasRect;

        // Laid out at full size against the width alone, so the height of the box does not affect
        // the line count.
        var block = layout.Layout(title.Content, fonts.Chain(title.Font!.Files), title.FontSize, title.Bold, box.Width);

        Assert.Equal(2, block.Lines.Count);
    }

    // Each line of the welcome-back message is one of the translation's own lines: no word wraps onto a line of its own.
    [Theory]
    [MemberData(nameof(Codes))]
    public void The_welcome_back_message_breaks_only_where_its_translation_does(string code)
    {
        var host = Stage(DinoIsles.Game.Economy.Stage.Main, code);
        var message = host.Get<PText>(Message);
        var box = message.GameObject.RectTransform!.CanvasRect;

        var block = layout.Layout(message.Content, fonts.Chain(message.Font!.Files), message.FontSize, message.Bold, box.Width);

        // A message with two newlines must yield three lines; a fourth would mean that a word
        // wrapped.
        Assert.Equal(message.Content.Split('\n').Length, block.Lines.Count);
        // Lines must leave 3% of the box free: at a width of 400 the limit is 388.
        Assert.All(block.Lines, l => Assert.True(l.Width <= box.Width * 0.97f, $"a line of {l.Width} in {box.Width}"));
    }
}
