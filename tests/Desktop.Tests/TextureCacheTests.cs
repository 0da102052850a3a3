/*
 * Checks the picture cache and its key with plain integers or strings in place of pictures, so
 * that makes and releases can be counted. Get takes the current time and a maker that runs only on
 * a miss, and Sweep releases entries left unused for longer than the keep time of three seconds.
 * The caller passes the time in, so no test waits.
 */
using DinoIsles.Desktop.Text;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

public class TextureCacheTests
{
    static readonly string[] Chain = ["A.ttf", "B.ttf"];

    static TextKey Key(string content = "12", string[]? chain = null, int size = 40, Color? color = null, int wrap = 0, HAlign align = HAlign.Center) =>
        TextTextures.Key(content, chain ?? Chain, size, color ?? Color.White, null, false, wrap, align);

    public static TheoryData<TextKey> Variants => new()
    {
        Key(content: "13"),
        Key(chain: ["B.ttf", "A.ttf"]),
        Key(size: 41),
        Key(color: new Color(1, 0.5f, 1)),
        Key(wrap: 300),
        Key(align: HAlign.Left),
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void EachPartOfTheKeyMakesItsOwnPicture(TextKey other)
    {
        int made = 0;
        var cache = new TextureCache<TextKey, int>(3, _ => { });
        cache.Get(Key(), 0, _ => ++made);
        cache.Get(other, 0, _ => ++made);
        cache.Get(Key(), 0, _ => ++made);
        // The third Get must find the first picture again; equal keys would give 1 here, a lost
        // entry 3.
        Assert.Equal(2, made);
    }

    [Fact]
    public void AlphaIsLeftToDrawingSoAFadeReusesThePicture()
    {
        Assert.Equal(Key(color: new Color(1, 0, 0, 1)), Key(color: new Color(1, 0, 0, 0.2f)));
    }

    [Fact]
    public void SweepReleasesOnlyPicturesUnusedForTheKeepTime()
    {
        var released = new List<string>();
        var cache = new TextureCache<string, string>(3, released.Add);
        cache.Get("old", 0, k => k);
        cache.Get("kept", 0, k => k);
        cache.Get("kept", 2.5, k => k);
        // At 3 the first entry is exactly three seconds old and stays; at 3.5 it goes, while the
        // other was used one second before.
        Assert.Equal(0, cache.Sweep(3));
        Assert.Equal(1, cache.Sweep(3.5));
        Assert.Equal(["old"], released);
        Assert.True(cache.Contains("kept"));
        Assert.False(cache.Contains("old"));
    }

    [Fact]
    public void ACounterThatChangesEverySecondKeepsABoundedNumberOfPictures()
    {
        int live = 0;
        var cache = new TextureCache<TextKey, int>(3, _ => live--);
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            double now = frame / 60.0;
            cache.Get(Key(content: ((int)now).ToString()), now, _ => ++live);
            cache.Sweep(now);
        }
        // Over 7200 frames 120 different texts are shown, yet only the current one and those from
        // about the last three seconds remain.
        Assert.InRange(cache.Count, 1, 5);
        Assert.Equal(cache.Count, live);
        cache.Clear();
        Assert.Equal(0, live);
    }
}
