/*
 * Checks the short text for decimal amounts: at most six leading digits, grouped with a comma,
 * then a letter that tells how long the full number is. The letters follow a column-name sequence,
 * which is checked on its own by index.
 */
using DinoIsles.Game.Economy;

namespace DinoIsles.Game.Tests.Economy;

public class LetterSuffixTests
{
    /// <summary>
    /// Digits past the sixth are cut, not rounded: 12345678 gives 123,456, and its eight digits
    /// give E. Exactly 1000 has no letter, but 1001 has A.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1000", "1,000")]
    [InlineData("1001", "1,001A")]
    [InlineData("1234", "1,234A")]
    [InlineData("12345", "12,345B")]
    [InlineData("123456", "123,456C")]
    [InlineData("999999", "999,999C")]
    [InlineData("1000000", "100,000D")]
    [InlineData("1234567", "123,456D")]
    [InlineData("12345678", "123,456E")]
    [InlineData("1800000", "180,000D")]
    [InlineData("7200", "7,200A")]
    [InlineData("1000000000000000000000000000", "100,000Y")]
    [InlineData("9999999999999999999999999999", "999,999Y")]
    [InlineData("10000000000000000000000000000", "100,000Z")]
    public void Amounts_show_six_digits_at_most_and_the_column_letter(string amount, string text)
    {
        Assert.Equal(text, LetterSuffix.SetAlphabet(decimal.Parse(amount)));
    }

    [Fact]
    public void Digits_hand_the_letter_back_apart()
    {
        Assert.Equal("123,456", LetterSuffix.Digits(12345678m, out var letter));
        Assert.Equal("E", letter);
        Assert.Equal("1,000", LetterSuffix.Digits(1000m, out letter));
        Assert.Equal("", letter);
    }

    /// <summary>
    /// There are 26 + 26 * 26 = 702 names of one or two letters, so index 702 is the first with
    /// three.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(25, "Z")]
    [InlineData(26, "AA")]
    [InlineData(27, "AB")]
    [InlineData(51, "AZ")]
    [InlineData(52, "BA")]
    [InlineData(701, "ZZ")]
    [InlineData(702, "AAA")]
    public void Column_names_are_bijective_base_26(int index, string name)
    {
        Assert.Equal(name, LetterSuffix.GetColumnName(index));
    }
}
