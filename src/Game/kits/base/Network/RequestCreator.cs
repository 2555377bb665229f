using Platform.Network;

namespace ZRK.Kit.BaseKit.Network;

/// <summary>Builds a new, unsent request: a request serves for one try only.</summary>
public delegate WebRequest RequestCreator();
