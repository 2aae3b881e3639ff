// The doorless safe a switch panel opens: once open, its collider gives way and it stays open.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class NoDoorSafe : Component
{
    private const float UnlockVolume = 1f;

    public ClipPlayer? doorUnlockAnimation;
    public AudioClip? unlockSound;
    public Collider? _collider;
    public bool isUnlocked;

    public void Unlock()
    {
        if (isUnlocked) return;
        isUnlocked = true;
        if (_collider is not null) _collider.Enabled = false;
        Audio.PlayAt(unlockSound, Transform.Position, UnlockVolume);
        doorUnlockAnimation?.Play();
    }
}
