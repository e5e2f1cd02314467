namespace GarageDrive.Vehicles; internal static class Placeholder { }
