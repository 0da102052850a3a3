/*
 * Guards the table of translated texts: which languages it holds and in what order, that no text
 * is blank, which font each language uses, and the exact wording of chosen English and Japanese
 * texts. Tests look an entry up by its code, then read its texts by key or its tutorial sentences
 * by index.
 */
using DinoIsles.Game.Localization;

namespace DinoIsles.Game.Tests.Localization;

public class LanguageTableTests
{
    public static TheoryData<string> Codes => new(LanguageCode.All);

    [Fact]
    public void Table_holds_the_13_codes_in_order()
    {
        // The order is compared as well as the content, so moving a language within the table
        // fails here. The second check goes the other way and finds each listed code through Get.
        Assert.Equal(
            ["Japanese", "English", "ChineseK", "ChineseH", "French", "Spanish", "Thai",
             "Korean", "German", "Russian", "Italian", "Indonesia", "Portuguese"],
            LanguageTable.All.Select(e => e.Code));
        Assert.All(LanguageCode.All, code => Assert.Equal(code, LanguageTable.Get(code)?.Code));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_language_has_every_text(string code)
    {
        var entry = LanguageTable.Get(code)!;

        // Distinct makes a repeated key lower the count, so a duplicate cannot hide a missing
        // text. A new key or sentence means changing the 69 or the 12 here.
        Assert.Equal(69, LanguageEntry.Keys.Distinct().Count());
        Assert.All(LanguageEntry.Keys, key => Assert.False(string.IsNullOrWhiteSpace(entry.Text(key)), key));
        Assert.Equal(12, entry.Sentences.Count);
        Assert.All(entry.Sentences, s => Assert.False(string.IsNullOrWhiteSpace(s)));
        // This title is a name that stays the same in all languages.
        Assert.Equal("Oravelle", entry.natureGetTitle);
        // Three languages have a font of their own; the rest, Japanese and Korean included, share
        // fonttArial.
        var font = code switch
        {
            LanguageCode.Thai => LanguageFont.fontThai,
            LanguageCode.ChineseK => LanguageFont.fontChineseK,
            LanguageCode.ChineseH => LanguageFont.fontChineseH,
            _ => LanguageFont.fonttArial,
        };
        Assert.Equal(font, entry.Font);
    }

    /// <summary>
    /// Lookup is exact: no trimming, no change of case and no guess from a similar name. Indonesian
    /// and Chinese are names a device reports, which have to become codes before they reach the
    /// table.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("Indonesian")]
    [InlineData("Chinese")]
    [InlineData("")]
    [InlineData(" English")]
    public void Unknown_or_miscased_code_yields_nothing(string code)
    {
        Assert.Null(LanguageTable.Get(code));
    }

    // -1 reads a keyed text, 0 to 11 a sentence.
    [Theory]
    [InlineData("English", "close", -1, "Close")]
    [InlineData("English", "savingheart", -1, "Welcome back.While you were gone\nhearts have been collected.")]
    [InlineData("English", "afterRewardMin", -1, "Auto tap for 1 minute\nLevel Up!")]
    [InlineData("English", "policy", -1, "Protect personal policy")]
    [InlineData("English", "direWolf", -1, "DireWolf")]
    [InlineData("English", "sabertooth", -1, "Saber tooth")]
    [InlineData("English", "autoGetTitleCave", -1, "Glowing mushrooms and crystal Islands")]
    [InlineData("English", "", 0, "Somewhere on this planet  \nwhere no one knows yet")]
    [InlineData("English", "", 8, "Fifty levels have been achieved \nLet receive a gift")]
    [InlineData("English", "", 11, "End\nTutorial")]
    [InlineData("Japanese", "minLvTitle", -1, "１分間の自動タップ")]
    [InlineData("Japanese", "natureLvUit", -1, "1タップ")]
    [InlineData("Japanese", "music", -1, "BGM")]
    [InlineData("Japanese", "stegosaurus_Red", -1, "ステゴサウルス（赤）")]
    [InlineData("Japanese", "Styracosaurus", -1, "スティラコサウルス;")]
    [InlineData("Japanese", "afterRewardMin", -1, "1分間自動タップ\nレベルアップしました！")]
    [InlineData("Japanese", "savingheart", -1, "おかえりなさい、離れていた間に\nハートが貯まりました")]
    [InlineData("Japanese", "", 3, "ボタンを押してみましょう\n1分間１秒に10回自動でタップします")]
    [InlineData("Japanese", "", 10, "お疲れ様でした!\nチュートリアルは終了です")]
    [InlineData("Japanese", "", 11, "チュートリアル\n終了")]
    public void English_and_Japanese_keep_their_exact_texts(string code, string key, int sentence, string expected)
    {
        var entry = LanguageTable.Get(code)!;

        // The key is ignored when a sentence index is given. The comparison covers spaces, line
        // breaks, full-width digits and marks, such as the semicolon after the Styracosaurus name,
        // so tidying a text in the table fails its row.
        Assert.Equal(expected, sentence < 0 ? entry.Text(key) : entry.Sentences[sentence]);
    }
}
