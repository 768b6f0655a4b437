namespace Pomli.Life;

/// <summary>Pomli fishing at a water. Only the fishing button starts it, so the automatic choice never offers it; its catch rules come with fishing.</summary>
[Serializable]
public class Fishing : GenericActivityBehaviour
{
}
