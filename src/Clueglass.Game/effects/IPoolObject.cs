namespace Clueglass.Game.Effects;

/// <summary>An object that a pool hands out and takes back.</summary>
public interface IPoolObject
{
    void OnSpawn();

    void OnRestore();
}
