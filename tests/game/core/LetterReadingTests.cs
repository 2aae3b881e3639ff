// How the scripted player tells which lock each of the first house's letters gives the code of, and copies the code off its end.
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Tools;

namespace Nightlatch.Game.Tests;

public class LetterReadingTests
{
    public static TheoryData<int, bool, string?> Letters()
    {
        var cases = new TheoryData<int, bool, string?>();
        foreach (bool ukrainian in new[] { false, true })
        {
            cases.Add(HouseMail.SafeLetter, ukrainian, Lvl1DeviceSteps.SafeLock);
            cases.Add(HouseMail.KeypadLetter, ukrainian, Lvl1DeviceSteps.StoreRoomLock);
            cases.Add(2, ukrainian, null);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void Each_letter_in_either_language_is_told_by_its_lock_and_its_code_is_the_digits_it_ends_with(int index, bool ukrainian, string? lockName)
    {
        var letter = HouseMail.Letters[index];
        // As the inbox shows a letter that carries a code: its words, then the code on a line of its own.
        string text = (ukrainian ? letter.TextUk : letter.Text) + (lockName is null ? "" : "\n\n123456\n");
        Assert.Equal(lockName, Lvl1PhoneSteps.LockOf(text));
        if (lockName is not null) Assert.Equal("123456", ScreenText.LastCode(text));
    }

    [Theory]
    [InlineData("Home wi-fi:\n\nabcd1234", "abcd1234")]
    [InlineData("Код:  \n 0427 \n", "0427")]
    [InlineData("No code here.", null)]
    [InlineData("", null)]
    public void The_code_is_the_run_of_letters_and_digits_a_text_ends_with(string text, string? code) =>
        Assert.Equal(code, ScreenText.LastCode(text));
}
