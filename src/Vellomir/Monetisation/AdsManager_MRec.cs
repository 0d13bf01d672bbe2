/*
 * Creates a centred medium rectangle at start-up and lets callers show, move or hide it by unit
 * id. An empty id turns the format off: set-up and the public methods return without reaching the
 * SDK.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>The medium rectangle: kept loaded (a failed load creates it again at once); no game code shows it yet.</summary>
public sealed partial class AdsManager
{
    private bool _mrecSubscribed;

    private void InitializeMRecAds()
    {
        if (string.IsNullOrEmpty(MREC_AD_UNIT_ID)) return;
        Sdk.MRecs.Create(MREC_AD_UNIT_ID, AdViewPosition.Centered);
        Sdk.MRecs.LoadFailed += OnMRecAdLoadFailedEvent;
        _mrecSubscribed = true;
    }

    private void UnsubscribeMRec()
    {
        // Stays false when set-up was skipped for an empty id, so there is no handler to remove.
        if (!_mrecSubscribed) return;
        Sdk.MRecs.LoadFailed -= OnMRecAdLoadFailedEvent;
        _mrecSubscribed = false;
    }

    private void OnMRecAdLoadFailedEvent(string adUnitId, AdError error) => Sdk.MRecs.Create(MREC_AD_UNIT_ID, AdViewPosition.Centered);

    public void ShowMRECAd(AdViewPosition position)
    {
        if (string.IsNullOrEmpty(MREC_AD_UNIT_ID)) return;
        Sdk.MRecs.Show(MREC_AD_UNIT_ID);
        Sdk.MRecs.Move(MREC_AD_UNIT_ID, position);
    }

    public void ShowMRECAd(float x, float y)
    {
        if (string.IsNullOrEmpty(MREC_AD_UNIT_ID)) return;
        // Moved before it is shown, so it appears at the given coordinates.
        Sdk.MRecs.Move(MREC_AD_UNIT_ID, x, y);
        Sdk.MRecs.Show(MREC_AD_UNIT_ID);
    }

    public void HideMRECAd()
    {
        if (!string.IsNullOrEmpty(MREC_AD_UNIT_ID)) Sdk.MRecs.Hide(MREC_AD_UNIT_ID);
    }
}
