namespace Vantrosk.Kits.Ads;

/// <summary>Settings for one mediated network in a rewarded-video request. The house service mediates nothing and only accepts them.</summary>
public sealed record AdMediationSetting(string Network, IReadOnlyDictionary<string, string> Values);
