namespace Shopfront.Platform;

/// <summary>A parameter declared by a controller, with its starting value (bool and trigger: non-zero is on).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
