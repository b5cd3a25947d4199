using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>A <see cref="GenericPrefabSpawner{T}"/> of plain object templates.</summary>
public sealed class PrefabSpawner : GenericPrefabSpawner<Transform>
{
}
