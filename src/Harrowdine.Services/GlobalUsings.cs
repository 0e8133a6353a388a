global using Harrowdine.Engine;
global using Harrowdine.Engine.Promises;
global using Harrowdine.Engine.Storage;
