using System.Reflection;

namespace Zividu;

/// <summary>
/// Fills component fields marked <see cref="AutohookAttribute"/> or <see cref="ChildhookAttribute"/>, the work
/// a designer's editor does when the field is set up. Scene builders and loaders call it once the object and
/// its children are assembled; fields already set are left alone.
/// </summary>
public static class Hooks
{
    public static void Fill(Component owner)
    {
        for (var t = owner.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool auto = f.IsDefined(typeof(AutohookAttribute)), child = f.IsDefined(typeof(ChildhookAttribute));
                if (!(auto || child) || !typeof(Component).IsAssignableFrom(f.FieldType)) continue;
                if (f.GetValue(owner) is Component c && c) continue;
                var found = auto ? owner.gameObject.GetComponent(f.FieldType) : InChildren(owner.transform, f.FieldType);
                if (found is null)
                {
                    Log.Warning($"{owner.GetType().Name} on '{owner.name}': no {f.FieldType.Name} for {f.Name}");
                    continue;
                }
                f.SetValue(owner, found);
            }
        }
    }

    // Children only, depth first, inactive ones included.
    private static Component? InChildren(Transform parent, Type type)
    {
        foreach (var child in parent.children)
        {
            var found = child.gameObject.GetComponent(type) ?? InChildren(child, type);
            if (found is not null) return found;
        }
        return null;
    }
}
