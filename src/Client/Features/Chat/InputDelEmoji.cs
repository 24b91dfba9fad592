using System.Text.RegularExpressions;

namespace Lanternmarch.Client;

/// <summary>
/// Refuses, as they are typed or pasted, the characters that the game's fonts cannot show: above all the keyboard's
/// own emoji, whose halves lie beyond the basic plane.
/// </summary>
public sealed class InputDelEmoji : Component
{
    [NotStored]
    public List<string> patterns = [@"\p{Cs}", @"\p{Co}", @"\p{Cn}", @"[\u2702-\u27B0]"];

    public InputField? input;
    public Text? tex;
    public Text? tex1;

    protected override void OnCreate()
    {
        input ??= Node.Get<InputField>();
        if (input == null)
            return;
        input.Validator = MyOnValidateInput;
        input.EndEdit += value => tex?.Value = value;
        input.Changed += value => tex1?.Value = value;
    }

    public char MyOnValidateInput(string text, int charIndex, char addedChar) =>
        patterns.Count > 0 && BEmoji(addedChar.ToString()) ? '\0' : addedChar;

    public bool BEmoji(string s) => patterns.Any(pattern => Regex.IsMatch(s, pattern));

    public void AddPatterns(string s) => patterns.Add(s);

    public void ClearPatterns(string s) => patterns.Clear();
}
