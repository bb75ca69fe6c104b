namespace FishGame.Shell;

/// <summary>The build's store channel as authored on the first scene's <see cref="AutoTester"/>; a world service, set by the host.</summary>
public sealed record StoreChannelSetting(int Platform, bool IsRongYao);
