namespace Zuvo.GameData;

/// <summary>How an x01 game is begun and finished. The game data board holds it as an int.</summary>
public enum ZV01GameRule
{
    /// <summary>Open in, open out.</summary>
    OIOO = ZVGameDefine.OpenOut,

    /// <summary>Open in, double out.</summary>
    OIDO = ZVGameDefine.DoubleOut,

    /// <summary>Double in, double out.</summary>
    DIDO = ZVGameDefine.DoubleInDoubleOut,

    /// <summary>Open in, out on a double or a triple.</summary>
    OIMO = ZVGameDefine.MasterOut,
}
