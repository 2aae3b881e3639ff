// The least of the rewarded advert: a desktop run has no advert service, so a request for the revive is granted at once.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>The advert service, its popups and its analytics come with the advert's own work.</summary>
public sealed class AdsManager
{
    public enum AdRewardState
    {
        None = 0,
        Revive = 1,
    }

    private static readonly PeerStatic<AdsManager> s_current = new(() => new AdsManager());

    public AdRewardState adState;

    public static AdsManager instance => s_current.Value;

    public void ShowRewarded(AdRewardState state)
    {
        adState = state;
        OnRewarded();
    }

    private void OnRewarded()
    {
        if (adState == AdRewardState.Revive) DeathPanel.instance?.Revive();
    }
}
