namespace Clueglass.Engine;

/// <summary>A component that wants <see cref="LateUpdate"/> once a frame, after every Update and the entity world.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
