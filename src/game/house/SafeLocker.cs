// A three-number lock of this client alone: it opens once the first three numbers passed to it are its own, in order.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class SafeLocker : Component
{
    public readonly List<int> combinationArray = [17, 42, 86];
    public readonly List<int> currentCombinationArray = [];
    public bool isUnlocked;

    public void PassCombination(int number)
    {
        currentCombinationArray.Add(number);
        // Nothing is compared until three numbers are in; later numbers do not change the verdict on the first three.
        if (currentCombinationArray.Count < combinationArray.Count) return;
        for (int i = 0; i < combinationArray.Count; i++)
            if (currentCombinationArray[i] != combinationArray[i]) return;
        if (isUnlocked) return;
        isUnlocked = true;
        Peer.Log.Info("unlocked");
    }
}
