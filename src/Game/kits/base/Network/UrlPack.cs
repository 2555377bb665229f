namespace ZRK.Kit.BaseKit.Network;

/// <summary>The URLs of one service in the world and China deployments, each in development and production.</summary>
public readonly record struct UrlPack(string WwDevUrl, string WwProdUrl, string CnDevUrl, string CnProdUrl);
