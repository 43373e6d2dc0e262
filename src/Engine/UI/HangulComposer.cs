namespace Engine.UI;

/// <summary>
/// Builds Hangul syllables from single letters (compatibility jamo) as a two-set keyboard does, for text
/// fields that receive the letters one by one instead of finished syllables from an input method: a
/// consonant and a vowel make a syllable, a following consonant becomes its final, and a vowel after a
/// final takes that consonant over into a new syllable.
/// </summary>
public static class HangulComposer
{
    const int SyllableBase = 0xAC00;
    const int MedialCount = 21;
    const int FinalCount = 28;

    const string Initials = "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎ";
    const string Medials = "ㅏㅐㅑㅒㅓㅔㅕㅖㅗㅘㅙㅚㅛㅜㅝㅞㅟㅠㅡㅢㅣ";
    // index 0 is "no final"
    const string Finals = "\0ㄱㄲㄳㄴㄵㄶㄷㄹㄺㄻㄼㄽㄾㄿㅀㅁㅂㅄㅅㅆㅇㅈㅊㅋㅌㅍㅎ";

    // each entry: two letters and the one they join into
    static readonly Dictionary<(char, char), char> CompoundMedials = Joins("ㅗㅏㅘ ㅗㅐㅙ ㅗㅣㅚ ㅜㅓㅝ ㅜㅔㅞ ㅜㅣㅟ ㅡㅣㅢ");
    static readonly Dictionary<(char, char), char> CompoundFinals = Joins("ㄱㅅㄳ ㄴㅈㄵ ㄴㅎㄶ ㄹㄱㄺ ㄹㅁㄻ ㄹㅂㄼ ㄹㅅㄽ ㄹㅌㄾ ㄹㅍㄿ ㄹㅎㅀ ㅂㅅㅄ");

    static Dictionary<(char, char), char> Joins(string triples) => triples.Split(' ').ToDictionary(t => (t[0], t[1]), t => t[2]);

    /// <summary>A single Hangul letter that the composer combines.</summary>
    public static bool IsJamo(int c) => c is >= 0x3131 and <= 0x3163;

    static bool IsConsonant(char c) => c is >= 'ㄱ' and <= 'ㅎ';

    static bool IsVowel(char c) => c is >= 'ㅏ' and <= 'ㅣ';

    static bool IsSyllable(char c) => c is >= '\uAC00' and <= '\uD7A3';

    static char Syllable(int initial, int medial, int final) => (char)(SyllableBase + (initial * MedialCount + medial) * FinalCount + final);

    /// <summary>
    /// What the last character being composed becomes when the letter is typed after it: one character when
    /// they join, two when they do not (or when a final moves on into the next syllable).
    /// </summary>
    public static string Combine(char last, char next)
    {
        if (IsConsonant(last) && IsVowel(next) && Initials.IndexOf(last) is >= 0 and var initial)
            return Syllable(initial, Medials.IndexOf(next), 0).ToString();
        if (IsVowel(last) && IsVowel(next) && CompoundMedials.TryGetValue((last, next), out var vowel))
            return vowel.ToString();
        if (!IsSyllable(last)) return string.Concat(last, next);

        var index = last - SyllableBase;
        var l = index / (MedialCount * FinalCount);
        var m = index / FinalCount % MedialCount;
        var t = index % FinalCount;
        if (t == 0)
        {
            if (IsVowel(next) && CompoundMedials.TryGetValue((Medials[m], next), out var medial))
                return Syllable(l, Medials.IndexOf(medial), 0).ToString();
            if (IsConsonant(next) && Finals.IndexOf(next) is > 0 and var final)
                return Syllable(l, m, final).ToString();
            return string.Concat(last, next);
        }
        var tail = Finals[t];
        if (IsConsonant(next))
            return CompoundFinals.TryGetValue((tail, next), out var compound)
                ? Syllable(l, m, Finals.IndexOf(compound)).ToString()
                : string.Concat(last, next);
        // a vowel takes the final (or the second half of a double final) as the start of a new syllable
        var kept = 0;
        var moved = tail;
        foreach (var ((first, second), joined) in CompoundFinals)
        {
            if (joined != tail) continue;
            kept = Finals.IndexOf(first);
            moved = second;
        }
        return string.Concat(Syllable(l, m, kept), Syllable(Initials.IndexOf(moved), Medials.IndexOf(next), 0));
    }
}
