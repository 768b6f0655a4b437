namespace Zividu;

/// <summary>Finds data asset classes by their short name among the loaded assemblies.</summary>
internal static class AssetTypes
{
    public static Type? Find(string name)
    {
        Type? found = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.Name != name || t.IsAbstract || !typeof(ZividuScriptableObject).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null) continue;
                if (found is not null && found != t)
                {
                    Log.Warning($"Two data asset classes are named \"{name}\"; using {found.FullName}");
                    return found;
                }
                found = t;
            }
        }
        return found;
    }
}
