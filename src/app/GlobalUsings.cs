global using System.Numerics;
global using Newtonsoft.Json.Linq;
global using SkiaSharp;
global using Zuvo.Engine;
