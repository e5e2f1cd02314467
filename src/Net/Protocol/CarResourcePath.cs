namespace GarageDrive.Net.Protocol;

/// <summary>The resource path of a networked car model: the car folder and a car key of letters, digits and a few marks.</summary>
public static class CarResourcePath
{
    public static string Of(string carKey) => ProtocolConstants.CarResourcePrefix + carKey;

    public static bool IsValid(string path)
    {
        if (!path.StartsWith(ProtocolConstants.CarResourcePrefix, StringComparison.Ordinal))
        {
            return false;
        }

        var key = path.AsSpan(ProtocolConstants.CarResourcePrefix.Length);
        if (key.IsEmpty || key[0] == ' ' || key[^1] == ' ')
        {
            return false;
        }

        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or '_' or '-' or '.' or '(' or ')'))
            {
                return false;
            }
        }

        return !key.Contains("..", StringComparison.Ordinal);
    }
}
