/// <summary>The look of a placeable: its own colours, or the valid or invalid placement tint.</summary>
public enum ShaderType
{
    normal = 0,
    placeable = 1,
    notPlaceable = 2,
}
