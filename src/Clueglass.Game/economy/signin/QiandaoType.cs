namespace Clueglass.Game.Economy.SignIn;

/// <summary>What a sign-in day gives; the values index a cell's icons and match <see cref="GameEnum.SignUpType"/>.</summary>
public enum QiandaoType
{
    QiandaoTypePingtu = 0,
    QiandaoTypeTili = 1,
    QiandaoTypeTishi = 2,
}
