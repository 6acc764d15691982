global using System.Numerics;
global using Platform;
global using Random = Platform.Random;
global using Debug = Platform.Debug;
