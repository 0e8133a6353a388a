global using System.Numerics;
global using Harrowdine.Engine;
global using Harrowdine.Engine.Composition;
global using Harrowdine.Engine.Promises;
global using Harrowdine.Engine.Storage;
global using Harrowdine.Game.Foundation;
global using Harrowdine.Services;
