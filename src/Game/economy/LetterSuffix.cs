namespace DinoIsles.Game.Economy;

/// The letter-suffix text of an amount: at most six leading digits with a comma before the last three,
/// then a letter that counts the digits beyond three in spreadsheet-column order ("1,234A", "123,456D").
public static class LetterSuffix
{
    /// The whole text, digits and letter.
    public static string SetAlphabet(decimal num) => Digits(num, out var letter) + letter;

    /// The digits part; the letter is handed back separately.
    public static string Digits(decimal v, out string letter)
    {
        string s = HeartNum.Text(v);
        letter = "";
        if (v > 1000)
        {
            int l = HeartNum.Text(decimal.Floor(v / 1000)).Length;
            letter = GetColumnName(l - 1);
            if (s.Length >= 7) s = s[..(s.Length + 3 - l)];
        }
        if (s.Length >= 4) s = s.Insert(s.Length - 3, ",");
        return s;
    }

    /// Bijective base 26: 0 "A", 25 "Z", 26 "AA", 701 "ZZ", 702 "AAA".
    public static string GetColumnName(int index)
    {
        string name = "";
        while (true)
        {
            name = (char)('A' + index % 26) + name;
            if (index / 26 == 0) return name;
            index = index / 26 - 1;
        }
    }
}
