global using System.Numerics;
global using Homeroom.Engine;
global using Object = Homeroom.Engine.Object;
