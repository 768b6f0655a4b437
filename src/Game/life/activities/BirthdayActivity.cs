namespace Pomli.Life;

/// <summary>A birthday: a marker the conditions and the designers know; it behaves exactly as a generic template.</summary>
[Serializable]
public class BirthdayActivity : GenericActivityBehaviour
{
}
