// A keypad's and a safe's entry as one peer works it: when an entry is compared, what the display shows, what is dropped (a power cut drops a keypad's), and what a clue is shown.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

/// <summary>A clue that keeps the text it is given, as a letter of the laptop's mail will.</summary>
public sealed class KeptClue : Component, IReceivePassword
{
    public string text = "Dear Oleh, ";

    public void ReceivePassword(string str) => text += str;
}

/// <summary>
/// Builds a keypad and a safe in one room of a single peer and drives them by direct calls, without
/// player input. The constructor enters the peer, loads the room and steps once, leaving the parts
/// in fields that the tests and helpers share; Dispose leaves the peer before disposing of it.
/// Results are read from the entry, the display text and the number of audio sources holding a clip
/// at a given volume.
/// </summary>
public sealed class CodeLockTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true });
    private readonly IDisposable _entered;
    private readonly AudioClip _fail = new("fail", 8000, new float[800]);
    private readonly AudioClip _success = new("success", 8000, new float[800]);
    private Keypad _keypad = null!;
    private Safe _safe = null!;
    private KeptClue _letter = null!;

    public CodeLockTests()
    {
        _entered = _peer.Enter();
        _peer.Scenes.Register("Room", _ =>
        {
            var panel = new SceneObject("Keypad");
            var label = new SceneObject("Entry", panel.Transform);
            label.Add(new UIElement());
            _keypad = panel.Add(new Keypad
            {
                focusObjectVirtualCamera = new SceneObject("Eye", panel.Transform).Add(new Camera()),
                returnButton = new SceneObject("Back").Add(new Button()),
                hasPasscodeTextPanel = true,
                passcodeTextField = label.Add(new Label()),
                failClip = _fail,
                successClip = _success,
            });
            var safe = new SceneObject("Safe");
            safe.Add(new BoxCollider());
            var display = new SceneObject("Display", safe.Transform);
            display.Add(new UIElement());
            _letter = new SceneObject("Letter").Add(new KeptClue());
            _safe = safe.Add(new Safe { codeCombination = display.Add(new Label()), failure = _fail, letter = _letter.Object });
        });
        _peer.Scenes.LoadNow("Room");
        _peer.Step();
    }

    public void Dispose()
    {
        _entered.Dispose();
        _peer.Dispose();
    }

    /// <summary>
    /// Close-up keys arrive as numbers, so the character '7' is passed as 7; the panel's buttons
    /// take the character itself through AddDigit.
    /// </summary>
    private void Touch(string digits)
    {
        foreach (char c in digits) _keypad.OnCharAdd(c - '0');
    }

    private void PressOnSafe(string digits)
    {
        foreach (char c in digits) _safe.AddCombinationDigit(c);
    }

    /// <summary>
    /// Counts sources holding the clip whether or not they still sound, and compares the volume
    /// exactly, so a changed volume in the lock shows up as a wrong count.
    /// </summary>
    private int Plays(AudioClip clip, float volume) => AudioSystem.Of(_peer).Sources.Count(s => s.Clip == clip && s.Volume == volume);

    [Fact]
    public void Close_up_keys_compare_at_the_codes_length_and_a_success_is_never_repeated()
    {
        _keypad.ApplyGeneratedCode("4071");
        Touch("407");
        Assert.Equal("***", _keypad.passcodeTextField!.Text);
        // The fourth digit completes the length of the code, so 4072 is compared with 4071 at once
        // and fails.
        Touch("2");
        // A wrong entry is cleared with its mask, and the next digit starts a new one.
        Assert.Equal("", _keypad.CurrentCombination);
        Assert.Equal("", _keypad.passcodeTextField.Text);
        Assert.Equal(1, Plays(_fail, 0.1f));

        Touch("4071");
        Assert.Equal(Keypad.SuccessText, _keypad.passcodeTextField.Text);
        // One accepted entry accounts for two sources with the success clip, so the count staying
        // at 2 after more digits shows that success did not run again.
        Assert.Equal(2, Plays(_success, 0.5f));
        Touch("40");
        Assert.Equal(Keypad.SuccessText + "**", _keypad.passcodeTextField.Text);
        Assert.Equal(2, Plays(_success, 0.5f));

        // Nothing but a digit key's own values are taken.
        _keypad.OnCharAdd(10);
        _keypad.OnCharAdd(-1);
        Assert.Equal("407140", _keypad.CurrentCombination);
    }

    /// <summary>
    /// Each case ends on a multiple of five characters, so the entry finishes empty after a
    /// failure. For 407156 the ten presses are compared as 40715 and then 64071, which gives two
    /// failures; in 4071# the sign takes up the fifth place like a digit.
    /// </summary>
    [Theory]
    [InlineData("4071", "40714", 1)]
    [InlineData("407156", "4071564071", 2)]
    [InlineData("40715", "12340", 1)]
    [InlineData("40715", "4071#", 1)]
    public void Buttons_compare_at_every_fifth_character_so_only_a_five_digit_code_can_open(string code, string pressed, int fails)
    {
        _keypad.ApplyGeneratedCode(code);
        foreach (char c in pressed) _keypad.AddDigit(c);
        Assert.Equal("", _keypad.CurrentCombination);
        Assert.Equal(fails, Plays(_fail, 0.1f));
        // The buttons leave the mask alone.
        Assert.Equal("", _keypad.passcodeTextField!.Text);
    }

    [Fact]
    public void A_keypad_that_loses_its_power_forgets_the_half_typed_code_and_the_code_typed_after_opens()
    {
        var power = _keypad.Object.Add(new PoweredKeypad { keypad = _keypad });
        _keypad.ApplyGeneratedCode("40715");
        foreach (char c in "40") _keypad.AddDigit(c);
        power.OnLightTurnOff();
        power.OnLightTurnOn();
        // Had the first 40 survived the power cut, the fifth character would have completed 40407
        // and failed.
        foreach (char c in "40715") _keypad.AddDigit(c);
        // A right entry stays as it is; a wrong one would have been cleared with the failure's sound.
        Assert.Equal("40715", _keypad.CurrentCombination);
        Assert.Equal(0, Plays(_fail, 0.1f));
    }

    [Fact]
    public void The_safe_takes_nine_digits_at_most_and_a_partial_entry_is_wrong()
    {
        _safe.ApplyGeneratedCode("123456780");
        // Ten digits are pressed and the tenth is dropped, leaving the nine of the code.
        PressOnSafe("1234567801");
        Assert.Equal(new string('*', 9), _safe.Display);
        Assert.Equal("123456780", _safe.combination);

        _safe.EraseCombination();
        PressOnSafe("12");
        _safe.ApplyCombination();
        Assert.Equal(Safe.WrongText, _safe.Display);
        Assert.Equal("", _safe.combination);
        Assert.Equal(1, Plays(_fail, 0.2f));
        // The next digit clears "WRONG" and starts again.
        PressOnSafe("1");
        Assert.Equal("*", _safe.Display);
    }

    [Fact]
    public void A_digit_after_success_clears_the_display_but_the_door_still_opens_a_second_after()
    {
        _safe.ApplyGeneratedCode("5150");
        PressOnSafe("5150");
        _safe.ApplyCombination();
        Assert.Equal(Safe.SuccessText, _safe.Display);
        PressOnSafe("3");
        Assert.Equal("*", _safe.Display);
        Assert.Equal("3", _safe.combination);
        // The steps are counted at 60 a second: for a delay of one second the safe is still shut
        // after 58 and open by 61, which leaves a little room for the frame on which the timer
        // ends.
        _peer.Step((int)(Safe.OpenDelaySeconds * 60) - 2);
        Assert.False(_safe.IsOpen);
        _peer.Step(3);
        Assert.True(_safe.IsOpen);
        Assert.False(_safe.Get<Collider>()!.Enabled);
    }

    [Fact]
    public void With_a_nine_digit_code_digits_after_success_are_dropped_and_success_stays()
    {
        _safe.ApplyGeneratedCode("876543210");
        PressOnSafe("876543210");
        _safe.ApplyCombination();
        // The accepted entry still fills all nine places, so these digits are refused before they
        // can clear the display, unlike the digit typed after a shorter code.
        PressOnSafe("11");
        Assert.Equal(Safe.SuccessText, _safe.Display);
    }

    [Fact]
    public void The_code_is_added_to_the_end_of_its_letter_and_a_forged_code_to_nothing()
    {
        _safe.ApplyGeneratedCode("246801");
        _safe.ShowGeneratedCode();
        Assert.Equal("Dear Oleh, 246801", _letter.text);

        _safe.ApplyGeneratedCode(new string('1', 5000));
        // Showing after a refused code adds nothing at all, not even the earlier 246801 a second
        // time.
        _safe.ShowGeneratedCode();
        _safe.ApplyGeneratedCode("12<b>3");
        _safe.ShowGeneratedCode();
        Assert.Equal("Dear Oleh, 246801", _letter.text);
    }

    /// <summary>
    /// The order counts, two numbers are too few, and a fourth number after the right three does
    /// not lock it again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 17, 42, 86 }, true)]
    [InlineData(new[] { 17, 42 }, false)]
    [InlineData(new[] { 42, 17, 86 }, false)]
    [InlineData(new[] { 17, 42, 86, 5 }, true)]
    public void The_safe_locker_opens_once_its_first_three_numbers_are_its_own(int[] numbers, bool unlocked)
    {
        var locker = new SceneObject("SafeLocker").Add(new SafeLocker());
        foreach (int n in numbers) locker.PassCombination(n);
        Assert.Equal(unlocked, locker.isUnlocked);
    }
}
