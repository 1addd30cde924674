namespace PartyTable.platform;

/// <summary>Reports of one advert object. Every report defaults to nothing; a listener implements the ones it acts on.</summary>
public interface IAdvertListener
{
    void OnLoaded() { }
    void OnVideoCached() { }
    void OnShown() { }
    void OnExposed() { }
    void OnClicked() { }
    void OnVideoCompleted() { }

    /// <summary>Rewarded video watched far enough to pay; the data describes the reward.</summary>
    void OnRewarded(IReadOnlyDictionary<string, string> data) { }

    void OnClosed() { }

    /// <summary>No advert, a failed load or a failed show.</summary>
    void OnError(string message) { }

    /// <summary>Splash countdown: milliseconds left.</summary>
    void OnTick(long millisecondsLeft) { }
}
