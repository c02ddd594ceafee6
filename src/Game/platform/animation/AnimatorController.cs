namespace Shopfront.Platform;

/// <summary>Authored state machine data shared by every animator that uses it: parameters and layers.</summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];

    /// <summary>The controller's name.</summary>
    public string Name { get; } = name;

    /// <summary>Declared parameters.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Layers, base first.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Declares a parameter.</summary>
    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameters.Exists(p => p.Name == parameterName))
        {
            throw new ArgumentException($"Parameter '{parameterName}' is declared twice.", nameof(parameterName));
        }

        parameters.Add(new AnimatorParameter(parameterName, type, defaultValue));
        return this;
    }

    /// <summary>Adds a layer.</summary>
    public AnimatorController AddLayer(AnimatorLayer layer)
    {
        layers.Add(layer);
        return this;
    }
}
