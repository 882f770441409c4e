namespace Vantrosk.Kits.Ads;

/// <summary>An event waiting for its time. <see cref="QueuedFrame"/> keeps it out of the frame that asked for it.</summary>
internal readonly record struct PendingAdEvent(
    AdEventKind Kind,
    string Unit,
    string Error,
    double DueTime,
    long QueuedFrame,
    int Token = 0,
    ConsentStatus OldStatus = ConsentStatus.Unknown,
    ConsentStatus NewStatus = ConsentStatus.Unknown);
