// One key of the phone's lock screen: a tap flashes the key, ticks, and types its digit.
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

public sealed class PhoneDigit : Component
{
    private const float TapVolume = 0.4f;

    public Smartphone? phone;
    public ClipPlayer? _digitAnimation;
    public AudioClip? tapSound;
    public int digit;

    /// <summary>Bound to the key's button; a typed digit comes here too.</summary>
    public void OnButtonClick()
    {
        if (phone is null || Gone(phone)) return;
        _digitAnimation?.Play();
        Audio.PlayAt(tapSound, phone.Transform.Position, TapVolume);
        phone.AddCombinationDigit(digit);
    }
}
