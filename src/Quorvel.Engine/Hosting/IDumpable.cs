using System.Diagnostics.CodeAnalysis;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// A value the scene dump shows field by field when it sits in a controller's list: its public number, text,
/// flag and enum fields and properties. The annotation keeps those members in a trimmed build.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties)]
public interface IDumpable;
