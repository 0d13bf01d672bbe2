namespace Vellomir.Services;

/// <summary>Request settings of the app-open SDK: devices that always get test ads.</summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDeviceIds);
