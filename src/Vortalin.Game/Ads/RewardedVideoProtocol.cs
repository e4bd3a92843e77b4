using System.Collections;
using Vortalin.Engine.Sequences;

namespace Vortalin.Game.Ads;

/// <summary>
/// The request, show and close steps both video screens share: readiness is checked 1.5, 3.0 and 4.5 s after
/// the request (real time, so it runs while the game is frozen) and the error panel opens at 6.0 s.
/// </summary>
public static class RewardedVideoProtocol
{
    /// <summary>Real seconds between the readiness checks of a requested video.</summary>
    public const float adRetryWait = 1.5f;

    /// <summary>After the screen set <c>receiveReward</c> and closed its offer: please-wait, the network checks, then the show sequence.</summary>
    public static void Request(IRewardedVideoScreen s, MyAdivery.AdRewardType type, bool networkReachable, Action showInternetProblem)
    {
        s.SetWaitPanel(true);
        if (!networkReachable)
        {
            showInternetProblem();
            return;
        }
        if (!s.CheckAdLoaded(type))
        {
            s.SetWaitPanel(true);
            try
            {
                s.ReadyAd();
            }
            catch (Exception)
            {
                s.SetWaitPanel(false);
                s.showVideoErrorPanel(type);
                s.adTryCount = 0;
                return;
            }
        }
        s.StartShowSequence(type);
    }

    public static IEnumerator ShowSequence(IRewardedVideoScreen s, MyAdivery.AdRewardType type)
    {
        yield return new WaitForSecondsRealtime(adRetryWait);
        if (s.adTryCount > 2)
        {
            s.SetWaitPanel(false);
            s.showVideoErrorPanel(type);
            s.adTryCount = 0;
            yield break;
        }
        s.adError = false;
        if (!s.CheckAdLoaded(type))
        {
            s.adTryCount += 1;
            s.StartShowSequence(type);
            yield break;
        }
        try
        {
            s.ShowAwardedAdd(type);
        }
        catch (Exception)
        {
            // Handled like an error event: one error panel, not the error and the not-finished panel together.
            s.adError = true;
        }
        if (s.adError)
        {
            s.SetWaitPanel(false);
            s.showVideoErrorPanel(type);
            s.adTryCount = 0;
        }
        else
        {
            s.adTryCount = 0;
            s.SetVideoNotEndedPanel(true);
        }
    }

    /// <summary>
    /// The gate of a close report: true once per request; a cancelled request or a repeated report (every
    /// listener the service registered reports the same close) is refused.
    /// </summary>
    public static bool AcceptClose(IRewardedVideoScreen s)
    {
        if (!s.receiveReward) return false;
        s.receiveReward = false;
        return true;
    }
}
