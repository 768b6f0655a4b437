namespace Zividu;

/// <summary>
/// Marks an instance method that designer data may bind to a callback or an event by its name.
/// Bindings never reach methods without it (or an explicit <see cref="InvocableRegistry.Register"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class InvocableAttribute : Attribute { }
