namespace Zelvar.Engine;

/// <summary>A named builder that makes an object tree under a parent; instantiated through the engine.</summary>
public sealed record Template(string Name, Func<Transform?, GameObject> Build);
