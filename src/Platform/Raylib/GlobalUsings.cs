// The project's own namespace ends in "Raylib", which hides the binding's class of that name.
global using RL = Raylib_cs.Raylib;
