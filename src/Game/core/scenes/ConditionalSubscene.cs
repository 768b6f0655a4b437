namespace Pomli.Core;

/// <summary>
/// A sub-scene that a location scene loads with itself when its check holds, decided once per load of the
/// location. The scene objects it replaces are switched off while it is there.
/// </summary>
public abstract class ConditionalSubscene : Behaviour
{
    /// <summary>The pattern of the designers' folder of sub-scene files: the kind's folder, then the location's name.</summary>
    public const string ScenePathFormat = "Scenes/{0}/{1}";

    /// <summary>The engine scene loaded as the sub-scene.</summary>
    public string eventScene = "";
    /// <summary>Tested together by the list rule; an empty list holds.</summary>
    public Condition[]? conditions;
    public SceneObject[]? disabledSceneObjects;
    /// <summary>The location scene this entry belongs to.</summary>
    [NonSerialized] public SceneData? sceneData;

    /// <summary>The folder of this kind of sub-scene.</summary>
    public abstract string SceneDirectory { get; }

    public virtual bool Check() => PomliExtensions.Check(conditions);

    public SLocation Location => sceneData ? sceneData!.location : default;

    /// <summary>The name of the larger place this location belongs to, for the designers' folders.</summary>
    public string LocationName => LocationManager.LocationName(Location);

    public string ScenePath => string.Format(System.Globalization.CultureInfo.InvariantCulture, ScenePathFormat, SceneDirectory, LocationName);
}
